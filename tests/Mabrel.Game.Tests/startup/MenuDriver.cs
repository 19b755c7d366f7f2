using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Tests.Startup;

/// <summary>Presses the buttons of the loaded scene by object name, as a player's click would, one frame per press.</summary>
internal sealed class MenuDriver
{
    private readonly HeadlessHost host;

    public MenuDriver(HeadlessHost host)
    {
        this.host = host;
    }

    /// <summary>The one live object of that name, active or not.</summary>
    public SceneObject Find(string name)
    {
        IReadOnlyList<SceneObject> found = host.Scenes.FindAllByNameIncludingInactive(name);
        Assert.True(found.Count == 1, $"expected one object named {name}, found {found.Count}");
        return found[0];
    }

    /// <summary>Clicks the button (it must be on screen and interactable) and runs a frame.</summary>
    public void Click(string name)
    {
        Press(name);
        host.Frame();
    }

    /// <summary>In the house: waits until the player is up and the option button shows, then opens the in-game menu with it.</summary>
    public void OpenInGameMenu()
    {
        Assert.True(host.RunUntil(() => Find("optionButton").ActiveInHierarchy, 40f), "the option button never showed");
        Click("optionButton");
    }

    /// <summary>Clicks the button (it must be on screen and interactable) within the current frame.</summary>
    public void Press(string name)
    {
        SceneObject o = Find(name);
        Assert.True(o.ActiveInHierarchy, $"{name} is not on screen");
        Button button = o.GetComponent<Button>() ?? throw new InvalidOperationException($"{name} has no button");
        button.Click();
    }
}
