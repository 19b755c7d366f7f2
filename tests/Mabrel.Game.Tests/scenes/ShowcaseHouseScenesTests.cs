/*
 * Loads the showcase variants of the house in a headless host and checks that each puts the player
 * straight into its situation. Up does the shared work: it registers the scene, loads it and runs
 * until the player is on his feet. Each test then looks up objects by name, some of them possibly
 * inactive, and steps time on in 0.02 s frames.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes;

namespace Mabrel.Game.Tests.Scenes;

/// <summary>The variants of the played house for trying the hiding places and the overlays.</summary>
public class ShowcaseHouseScenesTests
{
    /// <summary>
    /// Static because xUnit makes a new class instance for each test; this way the tests share one
    /// cache.
    /// </summary>
    private static readonly ContentCache Content = new();

    private static HeadlessHost Up(string name, Func<SceneBuilder, IEnumerable<float>> build)
    {
        var host = new HeadlessHost(7);
        host.Runtime.Scenes.Register(name, build);
        host.LoadScene(name);
        // The player counts as up once mittPrick is active. The limit of 40 s at 0.02 s a frame
        // allows about 2000 frames before this fails.
        Assert.True(host.RunUntil(() => host.Scenes.FindAllByNameIncludingInactive("mittPrick").First().ActiveSelf, 40f, 0.02f), "the player never got up");
        host.Advance(0.5f, 0.02f);
        return host;
    }

    [Fact]
    public void InHidingPlacesThePlayerGetsUpInFrontOfTheParlourCoffinWithItsHideButton()
    {
        HeadlessHost host = Up(HidingPlacesScene.SceneName, b => HidingPlacesScene.BuildSteps(b, Content));
        SceneObject player = host.Scenes.Find("Player")!;
        // The ranges on X and Z form a box of floor about a metre wide, so small shifts of the
        // start position still pass.
        Assert.InRange(player.Transform.Position.X, 2.5f, 3.5f);
        Assert.InRange(player.Transform.Position.Z, 2.2f, 3.0f);
        Assert.True(host.Scenes.FindAllByNameIncludingInactive("coffinButton").First().ActiveInHierarchy, "no hide button in front of the coffin");
    }

    [Fact]
    public void InUnderBedSheComesToTheBedHeHidesUnderWithHAndLooksUnderItWithoutEndingTheDay()
    {
        HeadlessHost host = Up(UnderBedScene.SceneName, b => UnderBedScene.BuildSteps(b, Content));
        Assert.True(host.Scenes.FindAllByNameIncludingInactive("bedButton1").First().ActiveInHierarchy, "he gets up without bed 1's hide button");
        // Held for one frame and then released, which makes a single press.
        host.Runtime.Input.Scripted.Hold(GameButton.Hide);
        host.Frame(0.02f);
        host.Runtime.Input.Scripted.Release(GameButton.Hide);
        var her = host.Scenes.Find("MabrelParent")!.GetComponent<EnemyAIMabrel>()!;
        Assert.True(host.RunUntil(() => her.mabrelLookUnderBed, 10f, 0.02f), $"she never looked under the bed; she is at {her.Transform.Position}");
        // She is given 8 s after her first look, so the checks below see a lasting state: still
        // looking, and still day 1.
        host.Advance(8f, 0.02f);
        SceneObject cam = host.Scenes.FindAllByNameIncludingInactive("BedCam1").First();
        Vector3 toHer = her.Transform.Position - cam.Transform.Position;
        // Both directions are flattened to the floor plane, so the 10 degrees limit the heading
        // alone; the height between the low camera and her does not count.
        Assert.True(Engine.Mathematics.MathX.Angle(new Vector3(cam.Transform.Forward.X, 0f, cam.Transform.Forward.Z), new Vector3(toHer.X, 0f, toHer.Z)) < 10f, "the view under the bed is not turned to her");
        Assert.Equal(1f, host.Scenes.Find("GameController")!.GetComponent<Mabrel.Game.Daycycle.startNewDay>()!.daysCounter);
        Assert.True(her.mabrelLookUnderBed);
    }

    [Fact]
    public void InHurtThePlayerWhoGetsUpSeesTheBloodOfHerHit()
    {
        HeadlessHost host = Up(HurtScene.SceneName, b => HurtScene.BuildSteps(b, Content));
        host.Advance(1f, 0.02f);
        Assert.True(host.Scenes.FindAllByNameIncludingInactive("bloodScreenHitTexture").First().ActiveInHierarchy);
    }
}
