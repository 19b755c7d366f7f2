/*
 * Drives the front door scene in a headless host, without GameWorld, since it loads a scene of its
 * own. A stub menu and the scene are registered first, then the morning runs until the "mittPrick"
 * object is active. With no aiming or walking, one stroke of the use key must then strike the
 * first plank.
 */
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Game.Content;
using Mabrel.Game.Interaction.ExitDoor;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Game;

/// <summary>The front door's showcase scene: after the morning the player stands at the door with the hammer, looking at the plank, and E strikes it.</summary>
public class FrontDoorSceneTests
{
    [Fact]
    public void AfterTheMorningThePlayerHoldsTheHammerBeforeThePlankAndEStrikesIt()
    {
        var host = new HeadlessHost(5);
        host.Runtime.Scenes.Register(SceneNames.Menu, b => b.Create("MenuRoot"));
        FrontDoorScene.Register(host.Runtime, new ContentCache());
        host.LoadScene(FrontDoorScene.SceneName);
        Assert.True(host.RunUntil(() => host.Scenes.Find("mittPrick")?.ActiveSelf == true, 40f, GameWorld.Step), "the morning never ended");
        host.Advance(0.2f, GameWorld.Step);
        Assert.True(host.Scenes.Find("GameController")!.GetComponent<InventoryController>()!.haveHammare, "no hammer in hand");
        // A key stroke is a frame held and a frame released; the player has not been turned, so
        // the scene's own starting view must already be on the plank.
        host.Runtime.Input.Scripted.Hold(GameButton.Use);
        host.Frame(GameWorld.Step);
        host.Runtime.Input.Scripted.Release(GameButton.Use);
        host.Frame(GameWorld.Step);
        Assert.True(host.Scenes.Find("GameController")!.GetComponent<CheckExitDoor>()!.planka1Bort, "E did not strike the plank");
    }
}
