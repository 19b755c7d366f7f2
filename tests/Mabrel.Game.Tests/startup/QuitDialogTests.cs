/*
 * Follows a quit request from the menu button through the host call OnExit to the game's dialog,
 * and checks which answers set QuitRequested. The constructor brings every test to a running menu
 * without the privacy notice; the tests then click through MenuDriver or call the host directly.
 * NullHostServices records the calls and opened pages, so nothing leaves the test.
 */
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
        // A stored key keeps the privacy notice hidden; otherwise it would take the clicks and
        // keys meant for the menu.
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
        // The whole list is compared, so a second OnExit from the one click would fail too.
        Assert.Equal(new[] { HostCalls.OnExit }, HostServices.HostCallsMade);
        Assert.Single(world.Runtime.Audio.Recording!.Voices, v => v.ClipName == "ui_click");
        Assert.True(Menu.Find("QuitDialog").ActiveSelf);
        Assert.False(world.Runtime.Host.QuitRequested);

        Menu.Click("NoButton");
        Assert.False(Menu.Find("QuitDialog").ActiveSelf);
        // The extra second would catch a quit that came late, after the dialog had closed.
        world.Host.Advance(1f);
        Assert.False(world.Runtime.Host.QuitRequested);
        Assert.Equal(SceneNames.Menu, world.Scene);
    }

    [Fact]
    public void TheDialogTakesTheKeysWithNoFirstAndEscClosesIt()
    {
        Menu.Click("QuitButton");
        // Enter on the dialog as it opens does not quit; the arrows stay in the dialog.
        Menu.Enter();
        // Enter closed the dialog without quitting, so the choice in effect on opening is No.
        Assert.False(world.Runtime.Host.QuitRequested);
        Assert.False(Menu.Find("QuitDialog").ActiveSelf);

        Menu.Click("QuitButton");
        // The dialog was opened afresh, so the arrow acts on its first selection, and the
        // selection must still be No and not a menu button behind it.
        Menu.Arrow(new System.Numerics.Vector2(0f, 1f));
        Assert.Equal("NoButton", world.Runtime.Ui.Selected?.SceneObject.Name);
        // The key is held for a single frame, which is enough for the dialog to see the press; the
        // checks need no further frame after the release.
        world.Runtime.Input.Scripted.Hold(Engine.Input.GameButton.Menu);
        world.Host.Frame();
        world.Runtime.Input.Scripted.Release(Engine.Input.GameButton.Menu);
        Assert.False(Menu.Find("QuitDialog").ActiveSelf);
        Assert.False(world.Runtime.Host.QuitRequested);
    }

    [Fact]
    public void YesQuits()
    {
        // The host is called without the button, which shows that the dialog hangs on the host
        // call and not on the click.
        world.Runtime.Host.CallHost(HostCalls.SdkClass, HostCalls.OnExit);
        Assert.True(Menu.Find("QuitDialog").ActiveSelf);
        Menu.Click("YesButton");
        Assert.True(world.Runtime.Host.QuitRequested);
    }

    [Fact]
    public void WithoutTheMenuTheHostQuitsAtOnce()
    {
        // With the house loaded there is no menu dialog to ask through, so the call itself sets
        // QuitRequested, before any frame runs.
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
