using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Daycycle;

namespace Mabrel.Game.Tests.Game;

/// <summary>The played house finds every object its day and endings need in the house itself.</summary>
public class GameScenePlacesTests
{
    [Fact]
    public void TheGameSceneMakesNoStandInsAndATeddyLiesAtHomeFromTheStart()
    {
        var w = new GameWorld();
        w.Host.Frame(GameWorld.Step);

        // The game's own stand-ins (objects the house lacks) hang under "StandIns": there are none.
        Assert.Empty(w.Host.Scenes.FindAllByNameIncludingInactive("StandIns"));

        startNewDay day = w.Component<startNewDay>("GameController");
        IReadOnlyList<SceneObject> teddies = w.Host.Scenes.FindAllByNameIncludingInactive("Teddy");
        SceneObject home = Assert.Single(teddies, t => t.ActiveSelf);
        SceneObject template = Assert.Single(teddies, t => !t.ActiveSelf);
        Assert.Same(day.Teddy, template);
        Assert.Equal("teddy", home.Tag);
        Assert.True(Vector3.Distance(day.TeddyPos!.Position, home.Transform.Position) < 0.05f);
        Assert.NotNull(home.GetComponent<Engine.Physics.Collider>());

        // A teddy dropped from the template is the copy the morning reset and the cradle look for.
        SceneObject dropped = w.Host.Scenes.Spawn(template, new Vector3(10f, 1f, 9f), Quaternion.Identity);
        Assert.Equal("Teddy(Clone)", dropped.Name);
        Assert.Equal("teddy", dropped.Tag);
    }
}
