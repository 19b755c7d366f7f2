/*
 * Checks that footstep sounds follow the ground, the head bob and the stick. PlayerScene runs
 * frames with the stick held, and the names of the clips the audio device recorded are then
 * compared or counted. Footsteps holds the state the tests look at: walkGrus remembers gravel,
 * isWalking tells whether steps may sound, and day2 and day3 pick the bob clip. Settings go in
 * through beforeLoad and starting flags through setUp, so both are in place before the first
 * frame.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Player;

public class FootstepTests
{
    /// <summary>
    /// Columns: surface, nightmare setting, whether gravel was remembered beforehand, expected clip
    /// prefix. Nightmare changes the steps on the floor only; gravel and water sound the same with
    /// it on.
    /// </summary>
    public static TheoryData<string, bool, bool, string> SurfaceCases => new()
    {
        { "floor", false, false, "concrete" },
        { "floor", true, false, "sticky" },
        { "gravel", false, false, "gravel" },
        { "gravel", true, false, "gravel" },
        // A noisy spot (a trigger volume) lying on the gravel does not hide the gravel from the probe.
        { "gravel under a noise spot", false, false, "gravel" },
        { "water", false, false, "water" },
        { "water", true, false, "water" },
        // An untagged surface keeps what the feet knew before.
        { "rug", false, true, "gravel" },
        { "rug", false, false, "concrete" },
    };

    [Theory]
    [MemberData(nameof(SurfaceCases))]
    public void EachFootfallOfTheBobPlaysAStepOfTheSurfaceUnderfoot(string surface, bool nightmare, bool gravelBefore, string expected)
    {
        Vector3 patch = surface switch
        {
            "gravel" or "gravel under a noise spot" => PlayerMap.Gravel,
            "water" => PlayerMap.Water,
            "rug" => PlayerMap.Rug,
            _ => new Vector3(0f, 0f, 5f),
        };
        // He starts 3 m before the patch centre, 1 m inside its 8 m width, and 2 m/s for 2 s
        // carries him about 4 m, so the whole walk stays on one surface.
        var scene = new PlayerScene(
            patch - new Vector3(0f, 0f, 3f),
            beforeLoad: host => Nightmare(host, nightmare),
            setUp: rig =>
            {
                rig.Controller.forwardSpeed = 2f;
                rig.Footsteps.walkGrus = gravelBefore;
            },
            build: (b, _) =>
            {
                if (surface == "gravel under a noise spot")
                {
                    SceneObject spot = b.Create("noiseSpot");
                    spot.Transform.Position = PlayerMap.Gravel;
                    // The box reaches from the gravel's top to 0.3 m above it, so the feet walk
                    // inside the trigger.
                    spot.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(8f, 0.3f, 8f), Center = new Vector3(0f, 0.15f, 0f) });
                }
            }).Settle();

        scene.Stick(0f, 1f);
        scene.Seconds(2f);

        List<string> steps = scene.Played();
        Assert.InRange(steps.Count, 3, 5);
        Assert.All(steps, name => Assert.StartsWith(expected, name));
        Assert.True(steps.Distinct().Count() > 1, "the steps should vary: " + string.Join(", ", steps));
    }

    [Fact]
    public void LettingGoOfTheStickStopsTheBobAndTheSteps()
    {
        var scene = new PlayerScene(Vector3.Zero).Settle();
        scene.Stick(0f, 1f);
        scene.Seconds(1f);
        Assert.True(scene.Rig.HeadBob.IsPlaying("HeadBobAnimation"));
        Assert.True(scene.Rig.Footsteps.isWalking);

        scene.Stick(0f, 0f);
        scene.Steps(2);
        // Counted once the stop has been handled; the step() called by hand and the further second
        // below must add nothing to it.
        int played = scene.Played().Count;

        Assert.False(scene.Rig.HeadBob.IsPlaying("HeadBobAnimation"));
        Assert.False(scene.Rig.StepSource.IsPlaying);
        Assert.False(scene.Rig.Footsteps.isWalking);
        scene.Rig.Footsteps.step();
        scene.Seconds(1f);
        Assert.Equal(played, scene.Played().Count);
    }

    [Fact]
    public void HoldingTheStickAgainstAWallStopsTheBob()
    {
        // The start is on the floor 4 m short of the tower: its centre is at z = -20, its near
        // side at -23 and the player at -27.
        var scene = new PlayerScene(PlayerMap.TowerTop - new Vector3(0f, 8f, 7f)).Settle();
        scene.Stick(0f, 1f);
        Assert.True(scene.Until(() => scene.Rig.HeadBob.IsPlaying("HeadBobAnimation"), 1f), "never set off");
        Assert.True(scene.Until(() => !scene.Rig.Footsteps.isWalking, 3f), "never stopped at the tower's wall");
        scene.Steps(2);

        Assert.False(scene.Rig.HeadBob.IsPlaying("HeadBobAnimation"));
    }

    [Theory]
    [InlineData(false, false, "HeadBobAnimation")]
    [InlineData(true, false, "HeadBobAnimation2")]
    [InlineData(false, true, "HeadBobAnimation3")]
    public void WalkingBobsWithTheClipOfTheDay(bool day2, bool day3, string clip)
    {
        var scene = new PlayerScene(Vector3.Zero, setUp: rig =>
        {
            rig.Footsteps.day2 = day2;
            rig.Footsteps.day3 = day3;
        }).Settle();

        scene.Stick(0f, 1f);
        scene.Seconds(1.5f);

        // Comparing the whole list of enabled states also fails if a second clip runs beside the
        // right one.
        Assert.Equal(new[] { clip }, scene.Rig.HeadBob.States.Where(s => s.Enabled).Select(s => s.Name));
        Assert.True(scene.Played().Count >= 2);
    }

    [Fact]
    public void NoBobWhileTheHurtJoltPlays()
    {
        var scene = new PlayerScene(Vector3.Zero).Settle();
        scene.Rig.HeadBob.Play("playerHurt");

        scene.Stick(0f, 1f);
        // Ten frames are 0.2 s, with the jolt still playing. The stick stays held, so the bob can
        // start later without new input.
        scene.Steps(10);

        Assert.False(scene.Rig.HeadBob.IsPlaying("HeadBobAnimation"));
        scene.Seconds(1f);
        Assert.True(scene.Rig.HeadBob.IsPlaying("HeadBobAnimation"), "the bob should start once the jolt is over");
    }

    /// <summary>
    /// Leaves the key unwritten when off, so those cases run on the default.
    /// </summary>
    private static void Nightmare(HeadlessHost host, bool on)
    {
        if (on)
        {
            host.Runtime.Settings.SetInt(Footsteps.NightmareKey, 1);
        }
    }
}
