/*
 * Checks toggles on their own and in a group, by clicking them through UiScene and reading their
 * state, their notifications and the draw list. MakeToggle builds the box, its check image and a
 * recording listener; CheckDrawn tells whether that image would be drawn. Clicks take three frames
 * each, so the tests see the results of the normal pointer path.
 */
using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Engine.Tests.UI;

public class ToggleTests
{
    /// <summary>
    /// The listener is added before the group is set, so a change made on joining would be recorded
    /// too. The check's name is the toggle's name plus " check", which CheckDrawn relies on.
    /// </summary>
    private static (Toggle Toggle, List<bool> Changes) MakeToggle(UiScene scene, string name, float x, ToggleGroup? group = null)
    {
        SceneObject o = scene.Panel(name, Vector2.Zero, new Vector2(x, 0), new Vector2(50, 50));
        Toggle t = o.AddComponent<Toggle>();
        SceneObject check = scene.Panel(name + " check", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30), o);
        t.Checkmark = check.GetComponent<Image>();
        var changes = new List<bool>();
        t.OnValueChanged.AddListener(changes.Add);
        t.Group = group;
        return (t, changes);
    }

    private static bool CheckDrawn(UiScene scene, string name) =>
        scene.Ui.BuildDrawList().Any(i => i.Source.SceneObject.Name == name + " check");

    [Fact]
    public void ClickFlipsTheToggleAndShowsItsCheckmarkOnlyWhileOn()
    {
        var scene = new UiScene();
        var (fog, changes) = MakeToggle(scene, "fog", 0);
        scene.Host.Frame();
        Assert.False(CheckDrawn(scene, "fog"));

        scene.Click(new Vector2(25, 25));
        Assert.True(fog.IsOn);
        Assert.True(CheckDrawn(scene, "fog"));

        // The point lies inside both the box and its 30 x 30 check, which is now drawn on top, and
        // the click must still reach the toggle.
        scene.Click(new Vector2(25, 25));
        Assert.False(fog.IsOn);
        Assert.Equal(new[] { true, false }, changes);

        fog.SetIsOnWithoutNotify(true);
        Assert.True(CheckDrawn(scene, "fog"));
        // The toggle is already on, so this assignment changes nothing and the count stays at the
        // two clicks.
        fog.IsOn = true;
        Assert.Equal(2, changes.Count);

        fog.Interactable = false;
        scene.Click(new Vector2(25, 25));
        Assert.True(fog.IsOn);
    }

    [Fact]
    public void GroupKeepsOneToggleOn()
    {
        var scene = new UiScene();
        ToggleGroup group = scene.Canvas.SceneObject.AddComponent<ToggleGroup>();
        var (low, lowChanges) = MakeToggle(scene, "low", 0, group);
        var (high, highChanges) = MakeToggle(scene, "high", 100, group);
        low.IsOn = true;

        // The point is the middle of "high", which spans x 100 to 150. Switching it on makes the
        // group switch "low" off, and "low" reports that to its own listener.
        scene.Click(new Vector2(125, 25));
        Assert.True(high.IsOn);
        Assert.False(low.IsOn);
        Assert.Equal(new[] { true, false }, lowChanges);
        Assert.Equal(new[] { true }, highChanges);
        Assert.Same(high, group.ActiveToggle);

        // Clicking the one that is on leaves it on, unless the group allows none.
        scene.Click(new Vector2(125, 25));
        Assert.True(high.IsOn);
        group.AllowSwitchOff = true;
        scene.Click(new Vector2(125, 25));
        Assert.False(group.AnyTogglesOn);
    }
}
