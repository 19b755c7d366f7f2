/*
 * Tests the trip wire in two settings. The first builds a bare scene with only the wire, bell,
 * player, listener, marker template and Mabrel, and moves the player straight into the trigger to
 * check the marker rule for each starting state. The second walks the player through the full game
 * world and watches the bell itself swing. Both read the outcome from Mabrel's hearing flag, the
 * marker names in the scene and the recorded voices.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Interaction.Puzzles;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Cellar;

/// <summary>
/// The trip wire and the bell: the player walking into the wire rings the bell and Mabrel hears it;
/// the noise marker follows the rule of the wire (a current marker becomes the old one beside a new
/// one here; an old one alone is cleared and none is left; with none, one is left here).
/// </summary>
public sealed class BellTests
{
    private const string Current = "TempNavObjects(Clone)";
    private const string Old = "TempNavObjects(Clone)Old";

    /// <summary>
    /// The state before the wire is tripped, then how many current and old markers must exist
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData("none", 1, 0)]
    [InlineData("current", 1, 1)]
    [InlineData("old", 0, 0)]
    public void TheWireRingsTheBellCallsHerAndLeavesTheMarkerByTheRule(string before, int currents, int olds)
    {
        var host = new HeadlessHost();
        EnemyAIMabrel her = null!;
        klockaRinger bell = null!;
        SceneObject player = null!, earlier = null!;
        var wire = new Vector3(10f, -3f, 6f);
        host.LoadScene("corridor", b =>
        {
            b.Create("Main Camera").AddComponent<AudioListener>();
            her = b.Create("MabrelParent").AddComponent<EnemyAIMabrel>();
            SceneObject template = b.Create("TempNavObjects");
            // The template is inactive and lacks the "(Clone)" suffix, so it is never counted as a
            // marker; the copy left at the wire must be active.
            template.SetActive(false);
            if (before != "none")
            {
                earlier = b.Create(before == "current" ? Current : Old);
                // Well away from the wire, so that the position check below can tell the new
                // marker from this one.
                earlier.Transform.Position = new Vector3(1f, 0f, 1f);
            }

            SceneObject ringer = b.Create("klockaRinger");
            ringer.AddComponent<AudioSource>();
            bell = (klockaRinger)ringer.AddComponent(new klockaRinger { klockljud = new AudioClip("toll", new float[4410]) });
            SceneObject trip = b.Create("KlockaTrigger");
            trip.Transform.Position = wire;
            // Relative to the wire object the trigger spans 0 to 0.4 m in height and 0.15 m to
            // either side along z.
            trip.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3.8f, 0.4f, 0.3f), Center = new Vector3(0f, 0.2f, 0f) });
            trip.AddComponent(new klockaTrigger { mabrel = her.SceneObject, spawnObject = template, ljudHolder = ringer });
            player = b.Create("Player");
            player.Tag = "Player";
            // Half the 1.9 m height puts the feet level with the wire. Two metres off, the 0.275 m
            // radius is well clear of the trigger.
            player.Transform.Position = wire + new Vector3(0f, 0.95f, 2f);
            player.AddComponent(new CharacterController { Height = 1.9f, Radius = 0.275f });
        });
        // One frame runs before her search state is set, so that first-frame work cannot overwrite
        // it.
        host.Frame(0.02f);
        (her.startTimerSearch, her.MabrelSearching, her.timerSearch) = (true, true, 7f);
        // 25 frames without contact, to show that neither the scene nor the bell makes her hear
        // anything by itself.
        host.Advance(0.5f, 0.02f);
        Assert.False(her.mabrelHearObject, "she hears the bell before anyone walks into the wire");

        player.Transform.Position = wire + new Vector3(0f, 0.95f, 0f);
        host.Advance(0.1f, 0.02f);
        Assert.True(her.mabrelHearObject, "she does not hear the bell");
        Assert.False(her.startTimerSearch || her.MabrelSearching, "her search goes on after the bell");
        Assert.True(her.timerSearch >= 7f, "the bell sets her search timer back, as only a falling thing does");
        // False alone could also mean that the bell was never asked to ring; together with the
        // single toll below it shows the request was used up.
        Assert.False(bell.startKlock);
        // The player stays inside the trigger for several frames, yet the bell tolls once.
        Assert.Equal(1, host.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == "toll"));

        List<SceneObject> current = host.Scenes.AllObjects.Where(o => o.Name == Current).ToList();
        List<SceneObject> old = host.Scenes.AllObjects.Where(o => o.Name == Old).ToList();
        Assert.Equal((currents, olds), (current.Count, old.Count));
        if (currents == 1)
        {
            Assert.Equal(wire, current[0].Transform.Position);
            Assert.True(current[0].ActiveSelf);
        }

        if (before == "current")
        {
            // The earlier object itself must have become the old marker, not a copy of it.
            Assert.Same(earlier, old[0]);
        }
    }

    [Fact]
    public void WalkingDownTheCorridorTripsTheWireAndTheBellSwingsAndTolls()
    {
        GameWorld w = new GameWorld().Wake();
        EnemyAIMabrel her = w.Component<EnemyAIMabrel>("MabrelParent");
        w.WithoutMabrel();
        Transform bell = w.Object("klockaRinger").Transform.Find("Bell")!;
        // In the corridor north of the wire (the way down from the cellar stair crosses it).
        w.Player.Transform.Position = new Vector3(10f, -2.05f, 7.6f);
        w.Seconds(0.2f);
        // Clears anything heard while the world settled, so that a true flag later comes from the
        // walk.
        her.mabrelHearObject = false;
        w.Aim(new Vector3(10f, -1.6f, 3f), within: 2f);
        w.Input.Move = new Vector2(0f, 1f);
        Assert.True(w.Until(() => w.Feet.Z < 5f, 4f), $"the player never crossed the wire: {w.Feet}");
        w.Input.Move = Vector2.Zero;
        Assert.True(her.mabrelHearObject, "she does not hear the bell");
        Assert.NotNull(w.Host.Scenes.Find(Current));
        Assert.Equal(1, w.Host.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == "bell_toll"));

        // It swings out along the wall and settles.
        float widest = 0f;
        // Samples the swing 20 times a second for 2 s, since a single reading could catch the bell
        // near its middle.
        for (int i = 0; i < 40; i++)
        {
            w.Seconds(0.05f);
            // DeltaAngle folds the angle to the signed short way round: 340 degrees becomes -20
            // and counts as a 20 degree swing.
            widest = MathF.Max(widest, MathF.Abs(Engine.Mathematics.MathX.DeltaAngle(0f, bell.LocalEulerAngles.Z)));
        }

        Assert.InRange(widest, 15f, 40f);
        w.Seconds(1.5f);
        // Some 3.5 s after the crossing the bell must hang straight again, compared to one decimal
        // of a degree.
        Assert.Equal(0f, Engine.Mathematics.MathX.DeltaAngle(0f, bell.LocalEulerAngles.Z), 1);
    }
}
