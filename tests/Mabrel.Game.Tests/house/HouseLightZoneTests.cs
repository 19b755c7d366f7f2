/*
 * Checks which light zone the render world gives to the lamps of the shared house. One test looks
 * for lights without a zone, which ZoneOf reports as a negative index; the other compares the
 * zone's name for chosen lamps.
 */
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Tests.House;

[Collection(HouseCollection.Name)]
public class HouseLightZoneTests
{
    private static RenderWorld World => HouseWorld.Instance.Host.Runtime.Rendering;

    /// <summary>
    /// A light without a zone becomes "none", so the comparison fails with a readable name instead
    /// of an index out of range.
    /// </summary>
    private static string ZoneName(Light l)
    {
        int z = World.Zones.ZoneOf(l);
        return z < 0 ? "none" : World.Zones.All[z].Name;
    }

    [Fact]
    public void EveryLightOfTheHouseStandsInAZone()
    {
        // A light in no zone would light every room of the house.
        string[] loose = World.Lights.Where(l => World.Zones.ZoneOf(l) < 0)
            .Select(l => $"{l.SceneObject.Transform.Parent?.SceneObject.Name}/{l.SceneObject.Name} at {l.Transform.Position}").ToArray();
        Assert.True(loose.Length == 0, "Lights in no zone: " + string.Join(", ", loose));
    }

    [Theory]
    [InlineData("HallLamp", "G2")]          // ceiling lamps hang just under the floor above
    [InlineData("KitchenLamp", "G3")]
    [InlineData("UtilityBulb", "G7")]
    [InlineData("FluorescentTube", "G9")]
    [InlineData("LandingLamp", "U1")]
    [InlineData("AtticBulb", "A1")]
    [InlineData("PassageBulb", "C1")]
    [InlineData("CorridorBulb", "C2")]
    [InlineData("WorkshopLamp", "C3")]
    [InlineData("NightLight", "U3")]        // on the nightstand, just over the floor
    [InlineData("LampaVR", "G1")]
    [InlineData("CageLamp", "Outside")]
    [InlineData("MoonLight", "Outside")]
    public void ALampLightsTheRoomItHangsIn(string lamp, string zone)
    {
        // Exactly one object may have the name and exactly one light may lie under it; a second of
        // either fails the test, as it would be unclear which zone is meant.
        SceneObject root = Assert.Single(HouseWorld.Instance.Host.Scenes.FindAllByNameIncludingInactive(lamp));
        Light light = Assert.Single(root.GetComponentsInChildren<Light>(includeInactive: true));
        Assert.Equal(zone, ZoneName(light));
    }
}
