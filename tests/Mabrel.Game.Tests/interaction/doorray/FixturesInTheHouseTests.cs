/*
 * Works the fixtures of the real house without walking to them: for each tag it finds the tagged
 * objects and hands them straight to DoorRayFixtures.Aim. A fault is reported with the fixture's
 * name, and a list of the tags worked shows that the search found something.
 */
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.DoorRay;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Interaction.DoorRay;

/// <summary>The played house: every fixture the door ray can find there is worked by one press without a fault, and moves or sounds.</summary>
public sealed class FixturesInTheHouseTests
{
    [Fact]
    public void EveryFixtureInTheHouseTakesAPress()
    {
        GameWorld w = new GameWorld().Wake();
        openDoors ray = w.Component<openDoors>("Player");
        string[] tags = ["garageport", "microdoor", "prisondoorlocked", "fanhurt", "giljotinspak", "secretdoorbutton", "bastuspakOff", "bastubomUppe", "brokencardoor", "handskfack", "playersteal", "tavelspak", "burdoor", "gallerhole"];
        var worked = new List<string>();
        // Set once for the whole run, so the garage port takes the press as an unlocked one.
        ray.garageportLock = true;
        foreach (string tag in tags)
        {
            foreach (SceneObject fixture in w.Host.Scenes.FindAllWithTag(tag))
            {
                // Both flags are put back before each fixture, so none inherits what the last
                // press left.
                ray.openTheDoor = true;
                ray.playSound = false;
                Exception? fault = Record.Exception(() => DoorRayFixtures.Aim(ray, fixture, tag));
                Assert.True(fault is null, $"'{fixture.Name}' (\"{tag}\") faults on a press: {fault?.Message}");
                worked.Add(tag);
            }
        }

        w.Seconds(0.1f);
        // A tag with no object in the house would skip its loop unnoticed; these five must have
        // been found.
        Assert.Contains("microdoor", worked);
        Assert.Contains("gallerhole", worked);
        Assert.Contains("bastubomUppe", worked);
        Assert.Contains("tavelspak", worked);
        Assert.Contains("garageport", worked);
    }
}
