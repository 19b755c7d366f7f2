using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Game;

/// <summary>
/// In the real house with the second layout: the bot gets up, takes the hammer lying in its own
/// bedroom, carries it along the upper hall to the planks nailed across the foot of the attic stair,
/// reads the prompt, and knocks the two lower planks off with E: each falls to the floor, loose.
/// </summary>
public class FixturePlayThroughTests
{
    [Fact]
    public void ThePlayerCarriesTheHammerToTheAtticStairAndKnocksItsPlanksOff()
    {
        GameWorld w = new GameWorld(settings: s => s.SetInt(SettingsKeys.RandomNR, 2)).Wake().WithoutMabrel();
        var bot = new PathBot(w);
        InventoryController inventory = w.Component<InventoryController>("GameController");

        SceneObject hammer = w.Object("OP2_2").Transform.Children.Select(t => t.SceneObject).Single(o => o.Tag == "hammer" && o.ActiveInHierarchy);
        Assert.True(w.Host.Runtime.Navigation.SamplePosition(hammer.Transform.Position, out NavMeshHit near, 2f));
        Walk(bot, near.Position, 0.9f);
        ItemPlayThroughTests.Aim(w, hammer.GetComponent<BoxCollider>()!.Bounds.Center);
        w.Press(GameButton.Use);
        Assert.True(inventory.haveHammare, "the hammer is not in hand");

        Walk(bot, new Vector3(16.2f, 3f, 1.9f), 0.4f);
        Label prompt = w.Object("usePrompt").GetComponent<Label>()!;
        foreach (string name in new[] { "PlankaVind", "PlankaVind2" })
        {
            SceneObject plank = w.Object(name);
            float nailed = plank.Transform.Position.Y;
            ItemPlayThroughTests.Aim(w, plank.GetComponent<BoxCollider>()!.Bounds.Center);
            w.Host.Frame(GameWorld.Step);
            Assert.True(prompt.Enabled && prompt.Text == "E  Knock the plank off", $"at {name} the prompt reads \"{prompt.Text}\" ({(prompt.Enabled ? "shown" : "hidden")})");
            w.Press(GameButton.Use);
            Assert.Equal("plankawalk", plank.Tag);
            Assert.True(w.Until(() => plank.Transform.Position.Y < nailed - 0.3f, 3f), $"{name} did not fall: it is at {plank.Transform.Position}");
        }

        Assert.Equal("plankavind", w.Object("PlankaVind3").Tag);
        Assert.True(inventory.haveHammare, "the hammer was used up");
    }

    private static void Walk(PathBot bot, Vector3 goal, float within)
    {
        string? fault = bot.WalkTo(goal, within);
        Assert.True(fault is null, $"on the way to {goal}: {fault}");
    }
}
