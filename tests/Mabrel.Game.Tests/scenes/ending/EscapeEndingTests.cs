/*
 * Runs the end scene through EndingRun and checks it at chosen moments of its timeline.
 * Difficulty, teddy and fog settings, fixed before the scene loads, select the variant, its camera
 * and whether Mabrel appears. AdvanceTo takes ending seconds and moves forward only, so the checks
 * in a test must follow time order. Many moments sit just either side of an event: 6.98 s becomes
 * 447 frames, or 6.984 s, the last frame before 7 s.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Input;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Startup;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Scenes.Ending;

/// <summary>The escape ending: its two variants with and without Mabrel, the fog, the ghost girl's fade, the music and the skip.</summary>
public sealed class EscapeEndingTests
{
    /// <summary>
    /// The pieces whose visibility is checked. A name in a test row but missing here would go
    /// unnoticed, so a new piece has to be added to both.
    /// </summary>
    private static readonly string[] SetPieces = ["mabrel1", "mabrel2", "mabrel2Gone", "teddy", "MabrelGoneTeddy", "mabrel3Home", "theEndText1", "theEndText2", "cam1", "cam2"];

    /// <summary>
    /// Each row gives the difficulty, the teddy setting, the pieces shown, the camera, the menu
    /// time and the number of waits, which sets how late the menu may come.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "mabrel1 theEndText1 cam1", "cam1", 17.0, 4)]
    [InlineData(4, 0, "mabrel3Home theEndText2 cam1", "cam1", 23.0, 5)]
    [InlineData(0, 1, "mabrel2 mabrel2Gone teddy theEndText1 cam2", "cam2", 23.0, 4)]
    [InlineData(4, 1, "mabrel2 MabrelGoneTeddy mabrel3Home theEndText2 cam2", "cam2", 23.0, 4)]
    public void EachVariantShowsItsSetAndEndsInTheMenuAfterTwoInterstitials(int difficulty, int teddy, string shown, string camera, double menuAt, int waits)
    {
        // Entered at time scale 0, so the final check for 1 shows that the ending restores it.
        var run = new EndingRun(difficulty, teddy, enterPaused: true);
        run.AdvanceTo(1.0);
        string[] on = shown.Split(' ');
        foreach (string piece in SetPieces)
        {
            // Works in both directions: a listed piece must be active in the hierarchy, and an
            // unlisted one must not be.
            Assert.True(run.Object(piece).ActiveInHierarchy == on.Contains(piece), $"{piece} should be {(on.Contains(piece) ? "shown" : "hidden")}");
        }

        Camera shows = run.Runtime.Rendering.ActiveCamera!;
        Assert.Equal(camera, shows.SceneObject.Name);
        // The first request is made on entry and the second at the end; each counts once, as a
        // failed show.
        Assert.Equal(1, run.Interstitials);

        // The camera leaves the house, walking back down the drive with the door in view.
        var door = new Vector3(11f, 1.2f, 12f);
        float near = Vector3.Distance(shows.Transform.Position, door);
        run.AdvanceTo(12.0);
        // Between 1 s and 12 s the distance to the door must grow by more than 4 m.
        Assert.True(Vector3.Distance(shows.Transform.Position, door) > near + 4f, "the camera should have left the door behind");
        Vector3 seen = shows.WorldToViewportPoint(door, 16f / 9f);
        // A positive Z means in front of the camera, and X and Y run from 0 to 1 across the view,
        // so the door must stay in the middle three fifths of the width.
        Assert.True(seen.Z > 0f && seen.X is > 0.2f and < 0.8f && seen.Y is > 0f and < 1f, $"the door is out of view at {seen}");

        // Entered with the game paused (a menu left open on the way out), it still plays at normal speed.
        double end = run.UntilMenu();
        // Each wait may overrun by up to a frame, with one frame more to spare: 4 waits allow 5/64
        // s, so 17.0 may become about 17.08.
        Assert.InRange(end, menuAt - 1e-6, menuAt + ((waits + 1) * EndingRun.Frame));
        // The network answers a request on the frame after it.
        run.Host.Frame(EndingRun.Frame);
        Assert.Equal(2, run.Interstitials);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void TheFogClosesInThenMabrelComesAtTheCameraAndTheFogIsGoneWithHerShriek()
    {
        var run = new EndingRun();
        float clear = run.Fog.End;
        run.AdvanceTo(6.98);
        Assert.Equal(clear, run.Fog.End);
        run.AdvanceTo(8.0);
        // The fog's end draws in by 9 units a second from 7 s on, so at 8 s it is 9 nearer. Two
        // frames of slack either way come to about 0.28.
        Assert.InRange(run.Fog.End, clear - 9f - (9f * EndingRun.Frame * 2), clear - 9f + (9f * EndingRun.Frame * 2));

        var rush = run.Object("mabrel1").GetComponent<AnimationPlayer>()!;
        run.AdvanceTo(8.98);
        // The rush starts at 9 s: not yet on the frame at 8.984 s, but playing at 9.0625 s.
        Assert.False(rush.IsPlaying("MabrelMoveCamera"));
        run.AdvanceTo(9.05);
        Assert.True(rush.IsPlaying("MabrelMoveCamera"));
        Assert.True(run.Object("animationHolder").GetComponent<AnimationPlayer>()!.IsPlaying("idle"));
        Assert.True(run.Fog.Enabled);
        Assert.DoesNotContain(run.Runtime.Audio.Recording!.Voices, v => v.ClipName == "shriek");

        run.AdvanceTo(10.05);
        Assert.True(run.Object("soundEffects").ActiveSelf);
        // The sound object, the shriek and the end of the fog are checked together, about a second
        // after the rush began.
        Assert.False(run.Fog.Enabled, "the fog stays when she is at the camera");
        Assert.Contains(run.Runtime.Audio.Recording!.Voices, v => v.ClipName == "shriek");

        // She stands right in front of the camera that shows the scene, in the middle of its view.
        Camera cam = run.Runtime.Rendering.ActiveCamera!;
        // Aims 1.5 above her origin, so the view check is made at face height rather than at her
        // feet.
        Vector3 face = run.Object("mabrel1").Transform.Position + new Vector3(0f, 1.5f, 0f);
        Vector3 seen = cam.WorldToViewportPoint(face, 16f / 9f);
        Assert.InRange(seen.Z, 0.5f, 2.5f);
        Assert.InRange(seen.X, 0.3f, 0.7f);
        Assert.InRange(seen.Y, 0f, 0.8f);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(4, 1)]
    public void InPracticeTheFogStaysAsTheOptionSetItAndNobodyComes(int difficulty, int teddy)
    {
        var run = new EndingRun(difficulty, teddy, fogOnOff: 1);
        float end = run.Fog.End;
        // By 15 s the fog, rush and shriek moments of the other variant, at 7, 9 and 10 s, have
        // all passed.
        run.AdvanceTo(15.0);
        Assert.Equal(end, run.Fog.End);
        Assert.True(run.Fog.Enabled);
        Assert.False(run.Object("soundEffects").ActiveSelf);
        Assert.DoesNotContain(run.Runtime.Audio.Recording!.Voices, v => v.ClipName == "shriek");
        Assert.False(run.Object("mabrel1").ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheFogOptionDecidesWhetherTheMoonShines(int fogOnOff)
    {
        var run = new EndingRun(fogOnOff: fogOnOff);
        Vector3 eye = run.Object("cam1").Transform.Position;
        float door = Vector3.Distance(eye, new Vector3(11f, 1.2f, 12f));
        // The sky and the moon are drawn 30 m round the eye.
        if (fogOnOff == 1)
        {
            // The same two distances are measured both ways: the door, and the 30 m of the sky.
            // Fog must veil the first and cover the second completely; a clear night leaves the
            // door untouched and the sky less than half covered.
            Assert.True(run.Fog.Amount(door) > 0.1f, "in fog the door should be misted");
            Assert.Equal(1f, run.Fog.Amount(30f));
        }
        else
        {
            Assert.Equal(0f, run.Fog.Amount(door));
            Assert.True(run.Fog.Amount(30f) < 0.5f, "on a clear night the moon should shine");
        }
    }

    [Fact]
    public void TheGhostGirlFadesToNothingAndNoFurtherAndTheTeddyIsForgotten()
    {
        var run = new EndingRun(teddyInPlace: 1);
        Material ghost = run.Object("ostrelle").GetComponent<MeshRenderer>()!.SharedMaterial!;
        // The girl and the teddy share one material, so fading its colour fades both.
        Assert.Same(ghost, run.Object("teddy").GetComponent<MeshRenderer>()!.SharedMaterial);
        float before = ghost.Color.A;
        run.AdvanceTo(6.98);
        Assert.Equal(before, ghost.Color.A);

        run.AdvanceTo(8.0);
        float rate = 0.3f * run.Ending.fadeSpeed;
        // Alpha falls by 0.3 times fadeSpeed each second from 7 s on, so one second's worth is
        // gone at 8 s, give or take two frames.
        Assert.InRange(ghost.Color.A, before - rate - (rate * 2 * EndingRun.Frame), before - rate + (rate * 2 * EndingRun.Frame));
        Assert.Equal(1, run.Runtime.Settings.GetInt(SettingsKeys.TeddyInPlace));

        run.AdvanceTo(10.05);
        // The stored teddy flag outlasts the start of the fade and is cleared between 8 s and
        // 10.06 s.
        Assert.Equal(0, run.Runtime.Settings.GetInt(SettingsKeys.TeddyInPlace));
        run.AdvanceTo(16.0);
        // Exactly 0 well after the fade shows that alpha stops there instead of going negative,
        // and the flag below shows that the fade has ended.
        Assert.Equal(0f, ghost.Color.A);
        Assert.False(run.Ending.ostrelleFade);
    }

    [Theory]
    [InlineData("click", 0)]
    [InlineData("key", 0)]
    [InlineData("Esc", 0)]
    [InlineData("click", 1)]
    public void AKeyOrAClickGoesToTheMenuOnceTheTextShows(string how, int teddy)
    {
        var run = new EndingRun(teddyInPlace: teddy);
        var player = new MenuDriver(run.Host);
        // Does one press in the chosen way, then runs a further frame so that the ending can react
        // and a requested ad can be answered.
        void Press()
        {
            switch (how)
            {
                case "click":
                    player.ClickAt(run.Runtime.Ui.ScreenSize * 0.5f);
                    break;
                case "key":
                    player.Type("e");
                    break;
                default:
                    run.Runtime.Input.Scripted.Hold(GameButton.Menu);
                    run.Host.Frame(EndingRun.Frame);
                    run.Runtime.Input.Scripted.Release(GameButton.Menu);
                    break;
            }

            run.Host.Frame(EndingRun.Frame);
        }

        // A key still held from the front door does not throw the ending away while the screen is black.
        run.AdvanceTo(0.5);
        Press();
        Assert.False(run.InMenu);

        run.AdvanceTo(3.0);
        Press();
        Assert.True(run.InMenu, $"a {how} did not end the ending");
        // One request came on entry and one from the skip, the same count as when the ending is
        // watched to its end.
        Assert.Equal(2, run.Interstitials);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        // Skipping at 3 s comes before the moment that normally clears the teddy flag, so the skip
        // has to clear it itself.
        Assert.Equal(0, run.Runtime.Settings.GetInt(SettingsKeys.TeddyInPlace));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    public void TheEndMusicPlaysOnTheShowingCameraUnlessTheMusicIsOff(int teddy, int musikOnOff, bool plays)
    {
        var run = new EndingRun(teddyInPlace: teddy, musikOnOff: musikOnOff);
        run.AdvanceTo(0.5);
        // The source is taken from whichever camera is active, cam1 without the teddy and cam2
        // with it, so both need one with this clip.
        AudioSource music = run.Runtime.Rendering.ActiveCamera!.GetComponent<AudioSource>()!;
        Assert.Equal("end_screen_music", music.Clip!.Name);
        Assert.Equal(plays, music.IsPlaying);
    }
}
