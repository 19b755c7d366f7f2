/*
 * Runs the loaded house through its opening sequence and checks what the player sees and controls
 * at each stage. The main test steps frame by frame until a visible change occurs, then compares
 * the elapsed game time with the expected moment: 5, 10, 21 and 22 seconds. The others check scene
 * registration, the handover from the bed camera to the player's eyes, the fog setting and the
 * pause menu. Those that need only a player in control skip ahead with Wake.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Startup;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Game;

/// <summary>
/// Loading "Scene" plays the first morning in the real house: black screen, the title of day 1
/// (its fade lasts 2 s in this scene), the wake-up clip under the fading black, the player up at 21 s
/// where the clip left the view, and the controls and Mabrel at 22 s.
/// </summary>
public class FirstMorningInHouseTests
{
    // Each fade and wait ends on a frame of 0.02 s, a frame or two after its exact time.
    private const double Tolerance = 0.15;

    [Fact]
    public void TheFirstMorningPlaysInOrderAndGetsThePlayerUpAtTheDayStartTimes()
    {
        var w = new GameWorld();
        w.Host.Frame(GameWorld.Step);
        // Time is measured from the end of the first frame, so loading and that frame do not count
        // towards the expected moments.
        double start = w.Host.Runtime.Time.Time;
        double Elapsed() => w.Host.Runtime.Time.Time - start;
        RenderWorld rendering = w.Host.Runtime.Rendering;
        Image day1 = w.Component<Image>("day1Text");
        Image black = w.Component<Image>("blackScreen");
        AnimationPlayer bed = w.Component<AnimationPlayer>("playerInBed");

        Assert.False(w.Player.ActiveSelf);
        Assert.Equal("BedCamera", rendering.MainCamera?.SceneObject.Name);
        Assert.False(rendering.Cursor.Captured);
        Assert.Equal(1f, black.Alpha);

        // The limits given to Until only stop a stuck sequence; the range check after each wait is
        // what tests the timing.
        Assert.True(w.Until(() => day1.Alpha > 0f, 10f), "the title never showed");
        Assert.InRange(Elapsed(), 5.0 - Tolerance, 5.0 + Tolerance);
        Assert.True(w.Until(() => !w.Object("day1Text").ActiveSelf, 10f), "the title was never taken away");
        Assert.InRange(Elapsed(), 10.0 - Tolerance, 10.0 + Tolerance);
        Assert.True(bed.IsPlaying("PlayerInBed"));
        Assert.True(w.Object("kliverUrBedLjud").ActiveSelf);

        w.Seconds(3f);
        // Three seconds after the title goes, the black screen must be partly faded; the wide
        // range leaves room for the exact shape of the fade.
        Assert.InRange(black.Alpha, 0.3f, 0.7f);
        Assert.False(w.Player.ActiveSelf);

        Assert.True(w.Until(() => w.Player.ActiveSelf, 15f), "the player never got up");
        Assert.InRange(Elapsed(), 21.0 - Tolerance, 21.0 + Tolerance);
        Assert.Equal(0f, black.Alpha);
        Assert.False(w.Object("playerInBed").ActiveSelf);
        Assert.Equal("Main Camera", rendering.MainCamera?.SceneObject.Name);
        // The cursor is checked one frame after the player appears, giving the newly active player
        // a frame to run.
        w.Host.Frame(GameWorld.Step);
        Assert.True(rendering.Cursor.Captured);
        // Mabrel must stay disabled between the player getting up and the controls appearing,
        // about one second later.
        Assert.False(w.Component<EnemyAIMabrel>("MabrelParent").Enabled);

        Assert.True(w.Until(() => w.Object("mittPrick").ActiveSelf, 3f), "the controls never came");
        Assert.InRange(Elapsed(), 22.0 - Tolerance, 22.0 + Tolerance);
        Assert.True(w.Component<EnemyAIMabrel>("MabrelParent").Enabled);
        Assert.True(w.Object("optionButton").ActiveSelf);
        Assert.True(w.Object("CrouchButton").ActiveSelf);
        Assert.False(w.Object("kliverUrBedLjud").ActiveSelf);
    }

    [Fact]
    public void TheGamesSceneListBuildsThePlayedHouseAsScene()
    {
        // Uses a bare host instead of GameWorld, since GameWorld registers the house itself and
        // would bypass the game's own scene list.
        var host = new Engine.Host.HeadlessHost();
        GameScenes.RegisterAll(host.Runtime, GameConfig.Defaults());
        host.LoadScene(SceneNames.House);
        host.Frame(GameWorld.Step);
        Assert.NotNull(host.Scenes.Find("playerInBed"));
        Assert.NotNull(host.Scenes.Find("GameController")?.GetComponent<startNewDay>());
        // The player is still inactive this early in the morning, so the count has to include
        // inactive objects; a second Player would fail it.
        Assert.Single(host.Scenes.FindAllByNameIncludingInactive("Player"));
    }

    [Fact]
    public void TheWakeUpClipEndsWhereThePlayerThenStandsAndLooks()
    {
        var w = new GameWorld();
        Transform bedView = w.Object("BedCamera").Transform;
        w.Host.Frame(GameWorld.Step);
        Vector3 lying = bedView.Position;
        Vector3 last = lying;
        Quaternion lastTurn = bedView.Rotation;
        // The condition doubles as a recorder: each time it is evaluated while the bed is active
        // it stores the view's pose. When the player becomes active the bed is already off, so the
        // stored pose is the last one the clip showed.
        Assert.True(w.Until(() =>
        {
            if (w.Object("playerInBed").ActiveSelf)
            {
                last = bedView.Position;
                lastTurn = bedView.Rotation;
            }

            return w.Player.ActiveSelf;
        }, 30f));
        w.Host.Frame(GameWorld.Step);
        Transform eyes = w.Object("Main Camera").Transform;

        Assert.True(last.Y - lying.Y > 0.5f, $"the view rose only from {lying} to {last}");
        Assert.InRange(last.Y - w.Feet.Y, 1.45f, 1.6f);
        Assert.True(Vector3.Distance(last, eyes.Position) < 0.1f, $"the clip ends at {last}, the player's eyes are at {eyes.Position}");
        // A dot product of 0.98 between the two unit directions allows a turn of about 11 degrees.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, lastTurn), eyes.Forward) > 0.98f, "the player looks elsewhere than the clip's last view");
        Assert.InRange(w.Feet.Y, 2.95f, 3.1f);
        // Two more seconds of physics show that the player rests on the upper floor, near 3 m, and
        // does not sink or drop.
        w.Seconds(2f);
        Assert.InRange(w.Feet.Y, 2.95f, 3.1f);
    }

    [Theory]
    [InlineData(0, false, 35f)]
    [InlineData(1, true, 18f)]
    public void FogAndTheFarClipFollowTheFogOption(int fogOption, bool fog, float farClip)
    {
        // GameWorld applies the settings before it loads the scene, so the fog option is already
        // in place when the house is built.
        var w = new GameWorld(settings: s => s.SetInt(SettingsKeys.FogOnOff, fogOption)).Wake();
        Assert.Equal(fog, w.Host.Runtime.Rendering.Fog.Enabled);
        Assert.Equal(farClip, w.Component<Camera>("Main Camera").FarClipPlane);
        Assert.Equal(farClip, w.Component<Camera>("BedCamera").FarClipPlane);
    }

    [Fact]
    public void TheOptionButtonPausesTheGameAndFreesTheCursorUntilItIsPressedAgain()
    {
        var w = new GameWorld().Wake();
        RenderWorld rendering = w.Host.Runtime.Rendering;
        Assert.True(rendering.Cursor.Captured);
        w.Press(GameButton.Menu);
        Assert.True(w.Object("optionMenu").ActiveSelf);
        Assert.Equal(0f, w.Host.Runtime.Time.TimeScale);
        Assert.False(rendering.Cursor.Captured);
        // The game clock is stopped here, but Press steps host frames, so the menu still receives
        // the second key stroke.
        w.Press(GameButton.Menu);
        Assert.False(w.Object("optionMenu").ActiveSelf);
        Assert.Equal(1f, w.Host.Runtime.Time.TimeScale);
        Assert.True(rendering.Cursor.Captured);
    }
}
