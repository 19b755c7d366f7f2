using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Content;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Tests.Player;

namespace Mabrel.Game.Tests.Interaction.Items;

/// <summary>
/// The player on the flat test map ("golv") with the game's own item rig: inventory, ray, screen,
/// held items and drop templates. Items are placed in a row straight ahead at eye height, the first
/// one nearest, so that taking one uncovers the next. Frames are one physics step (0.02 s).
/// </summary>
internal sealed class ItemScene
{
    public const float Step = 0.02f;

    private static readonly ContentCache Content = new();

    public ItemScene(params string[] row)
        : this(null, row)
    {
    }

    /// <summary>The scene with more of its own built by <paramref name="extra"/>.</summary>
    public ItemScene(Action<SceneBuilder>? extra, params string[] row)
    {
        Host = new HeadlessHost();
        Host.LoadScene("items", b =>
        {
            PlayerMap.Build(b, out _);
            Hub = SoundHub.Build(b, Content);
            Mabrel = b.Create("MabrelParent").AddComponent<EnemyAIMabrel>();
            Rig = PlayerRig.Build(b, Sounds.Steps, Vector3.Zero, 0f, Hub.SceneObject, Mabrel.SceneObject);
            SceneObject controller = b.Create("GameController");
            var models = new ItemModels(b);
            (Inventory, Ray) = ItemWiring.BuildRig(b, Content, models, controller, Mabrel.SceneObject, Rig, Hub.SceneObject, null);
            extra?.Invoke(b);
            for (int i = 0; i < row.Length; i++)
            {
                SceneObject item = b.Create(row[i]);
                item.Transform.Position = new Vector3(0f, playerCrawl.StandingEyeHeight - 0.02f, FirstAt + (i * Spacing));
                models.Dress(item, row[i]);
            }
        });
        Assert.True(Host.RunUntil(() => Rig.Character.IsGrounded, 3f, Step), "the player never came to stand");
        Steps(5);
    }

    /// <summary>Distance of the first item of the row ahead of the eye, in metres.</summary>
    public static float FirstAt => 1f;

    /// <summary>Distance between the items of the row, in metres.</summary>
    public static float Spacing => 0.5f;

    public HeadlessHost Host { get; }

    public PlayerRig Rig { get; private set; } = null!;

    public soundEffects Hub { get; private set; } = null!;

    public EnemyAIMabrel Mabrel { get; private set; } = null!;

    public InventoryController Inventory { get; private set; } = null!;

    public PickUp Ray { get; private set; } = null!;

    public ScriptedInput Input => Host.Runtime.Input.Scripted;

    public RecordingAudioBackend Device => Host.Runtime.Audio.Recording!;

    public SceneObject Object(string name) =>
        Host.Scenes.FindAllByNameIncludingInactive(name).FirstOrDefault(o => !o.IsDestroyed) ?? throw new InvalidOperationException($"no object '{name}'");

    /// <summary>Live objects of that name (dropped copies are "&lt;template&gt;(Clone)").</summary>
    public List<SceneObject> All(string name) => Host.Scenes.FindAllByNameIncludingInactive(name).Where(o => !o.IsDestroyed).ToList();

    public Engine.Physics.PhysicsWorld Physics() => Host.Runtime.Physics;

    public bool Shows(string name) => Object(name).ActiveInHierarchy;

    public List<string> Played() => Device.Voices.Select(v => v.ClipName).ToList();

    public void Steps(int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            Host.Frame(Step);
        }
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    public bool Until(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds, Step);

    /// <summary>A key stroke over two frames, then a frame for the game to show the result.</summary>
    public void Press(GameButton button)
    {
        Input.Hold(button);
        Steps(1);
        Input.Release(button);
        Steps(2);
    }
}
