using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes;

namespace Mabrel.Game.Tests.Scenes;

/// <summary>The two variants of the played house for trying the hiding places and the overlays.</summary>
public class ShowcaseHouseScenesTests
{
    private static readonly ContentCache Content = new();

    private static HeadlessHost Up(string name, Func<SceneBuilder, IEnumerable<float>> build)
    {
        var host = new HeadlessHost(7);
        host.Runtime.Scenes.Register(name, build);
        host.LoadScene(name);
        Assert.True(host.RunUntil(() => host.Scenes.FindAllByNameIncludingInactive("mittPrick").First().ActiveSelf, 40f, 0.02f), "the player never got up");
        host.Advance(0.5f, 0.02f);
        return host;
    }

    [Fact]
    public void InHidingPlacesThePlayerGetsUpInFrontOfTheParlourCoffinWithItsHideButton()
    {
        HeadlessHost host = Up(HidingPlacesScene.SceneName, b => HidingPlacesScene.BuildSteps(b, Content));
        SceneObject player = host.Scenes.Find("Player")!;
        Assert.InRange(player.Transform.Position.X, 2.5f, 3.5f);
        Assert.InRange(player.Transform.Position.Z, 2.2f, 3.0f);
        Assert.True(host.Scenes.FindAllByNameIncludingInactive("coffinButton").First().ActiveInHierarchy, "no hide button in front of the coffin");
    }

    [Fact]
    public void InHurtThePlayerWhoGetsUpSeesTheBloodOfHerHit()
    {
        HeadlessHost host = Up(HurtScene.SceneName, b => HurtScene.BuildSteps(b, Content));
        host.Advance(1f, 0.02f);
        Assert.True(host.Scenes.FindAllByNameIncludingInactive("bloodScreenHitTexture").First().ActiveInHierarchy);
    }
}
