using Mabrel.Engine.Host;
using Mabrel.Engine.Net;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Startup;

/// <summary>The menu's quit button asks the host, and the host asks the player through the game's own dialog.</summary>
public sealed class QuitDialogTests
{
    private readonly StartupWorld world = new(new OfflineNetwork());

    public QuitDialogTests()
    {
        world.Runtime.Settings.SetInt(SettingsKeys.Gdpr, 1);
        world.Host.LoadScene(SceneNames.Menu);
        world.Host.Advance(11f);
    }

    private MenuDriver Menu => new(world.Host);

    private NullHostServices HostServices => (NullHostServices)world.Runtime.Host;

    [Fact]
    public void TheQuitButtonOpensTheDialogAndNoClosesIt()
    {
        Menu.Click("QuitButton");
        Assert.Equal(new[] { HostCalls.OnExit }, HostServices.HostCallsMade);
        Assert.True(Menu.Find("QuitDialog").ActiveSelf);
        Assert.False(world.Runtime.Host.QuitRequested);

        Menu.Click("NoButton");
        Assert.False(Menu.Find("QuitDialog").ActiveSelf);
        world.Host.Advance(1f);
        Assert.False(world.Runtime.Host.QuitRequested);
        Assert.Equal(SceneNames.Menu, world.Scene);
    }

    [Fact]
    public void YesQuits()
    {
        world.Runtime.Host.CallHost(HostCalls.SdkClass, HostCalls.OnExit);
        Assert.True(Menu.Find("QuitDialog").ActiveSelf);
        Menu.Click("YesButton");
        Assert.True(world.Runtime.Host.QuitRequested);
    }

    [Fact]
    public void WithoutTheMenuTheHostQuitsAtOnce()
    {
        world.Host.LoadScene(SceneNames.House);
        world.Runtime.Host.CallHost(HostCalls.SdkClass, HostCalls.OnExit);
        Assert.True(world.Runtime.Host.QuitRequested);
    }

    [Fact]
    public void MoreGamesAndMoreInformationOpenTheConfiguredPages()
    {
        Menu.Click("MoreGamesButton");
        Menu.Click("MoreInfoButton");
        Assert.Equal(new[] { world.Config.MoreGamesUrl, world.Config.MoreInfoUrl }, HostServices.OpenedUrls);
    }
}
