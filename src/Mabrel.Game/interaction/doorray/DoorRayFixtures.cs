using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>
/// The fixtures of the door ray by their tags: each is worked every frame the ray rests on it (the
/// open-door button shown or hidden, a press acted on).
/// </summary>
public static class DoorRayFixtures
{
    private static readonly Dictionary<string, (Action<openDoors, SceneObject> Aim, string Verb)> ByTag = new(StringComparer.Ordinal)
    {
        ["garageport"] = (GaragePort.Aim, "Open"),
        ["microdoor"] = (Microwave.Aim, "Open"),
        ["prisondoorlocked"] = (PrisonDoorRattle.Aim, "Open"),
        ["fanhurt"] = (AtticFan.Aim, "Reach in"),
        ["window"] = (WindowClimb.Aim, "Climb"),
        ["giljotinspak"] = (GuillotineLever.Aim, "Pull"),
        ["secretdoorbutton"] = (SecretDoorButton.Aim, "Press"),
        ["bastuspakOff"] = (SaunaSwitch.AimOff, "Switch on"),
        ["bastuspakOn"] = (SaunaSwitch.AimOn, "Switch off"),
        ["bastubomUppe"] = (SaunaBeam.AimUp, "Lower"),
        ["bastubomNere"] = (SaunaBeam.AimDown, "Lift"),
        ["brokencardoor"] = (BrokenCarDoor.Aim, "Open"),
        ["handskfack"] = (GloveBox.Aim, "Open"),
        ["playersteal"] = (CrowsItem.Aim, "Take"),
        ["tavelspak"] = (PaintingLever.Aim, "Pull"),
        ["burdoor"] = (CrowCage.Aim, "Open"),
        ["gallerhole"] = (FloorGrating.Aim, "Pull out"),
    };

    /// <summary>Whether the door ray works the tag as a fixture.</summary>
    public static bool Works(string tag) => ByTag.ContainsKey(tag);

    /// <summary>The word of the open-door prompt for a fixture's tag ("Pull", "Climb"...), or null for any other tag.</summary>
    public static string? Verb(string tag) => ByTag.TryGetValue(tag, out var f) ? f.Verb : null;

    /// <summary>Works the fixture under the ray; false when the tag is not a fixture's.</summary>
    public static bool Aim(openDoors ray, SceneObject target, string tag)
    {
        if (!ByTag.TryGetValue(tag, out var fixture))
        {
            return false;
        }

        fixture.Aim(ray, target);
        return true;
    }
}
