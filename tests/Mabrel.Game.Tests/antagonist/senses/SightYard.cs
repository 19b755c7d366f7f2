using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Antagonist.Senses;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Antagonist.Senses;

/// <summary>
/// The yard with her senses on, held where she stands facing north, a crouch button for the player
/// and the freeze on "GameController". The player is put by where his body's centre lies from her
/// eye: so many metres away, so many degrees to her right. A body put by hand reaches the physics
/// world with the next physics step, so a look needs two steps to find it.
/// </summary>
internal sealed class SightYard
{
    public SightYard(int difficulty = 0, Action<SceneBuilder>? extra = null)
    {
        Yard = new MabrelYard(difficulty, senses: true, extra: b =>
        {
            SceneObject controller = b.Create("GameController");
            Freeze = controller.AddComponent<HeldFreeze>();
            SceneObject crouch = b.Create("CrouchButton");
            Crouch = crouch.AddComponent<playerCrawl>();
            extra?.Invoke(b);
        });
        Crouch.player = Yard.Player;
        Yard.Hold("Here");
        Eye = Yard.Mabrel.Transform.Find("MabrelEye")!.SceneObject.GetComponent<EnemyEye>()!;
    }

    public MabrelYard Yard { get; }

    public EnemyAIMabrel Her => Yard.Mabrel;

    public EnemyEye Eye { get; }

    public HeldFreeze Freeze { get; private set; } = null!;

    public playerCrawl Crouch { get; private set; } = null!;

    public Vector3 EyeAt => Eye.Transform.Position;

    /// <summary>Puts the player's body centre <paramref name="metres"/> from her eye, <paramref name="rightDegrees"/> to her right, on the yard's floor (the centre 0.9 m up).</summary>
    public void PutPlayer(float metres, float rightDegrees = 20f)
    {
        float drop = EyeAt.Y - 0.9f;
        float flat = MathF.Sqrt((metres * metres) - (drop * drop));
        float a = rightDegrees * MathF.PI / 180f;
        Yard.Player.Transform.Position = EyeAt + new Vector3(flat * MathF.Sin(a), -drop, flat * MathF.Cos(a));
    }

    /// <summary>A box between her eye and the player, across the line: a wall, a door's moving leaf or a trigger volume.</summary>
    public static SceneObject Between(SceneBuilder b, Vector3 at, bool trigger, bool moving)
    {
        SceneObject o = b.Create("Between");
        o.Transform.Position = at;
        if (moving)
        {
            o.AddComponent(new Rigidbody { IsKinematic = true });
        }

        o.AddComponent(new BoxCollider { Size = new Vector3(6f, 4f, 0.2f), IsTrigger = trigger });
        return o;
    }
}
