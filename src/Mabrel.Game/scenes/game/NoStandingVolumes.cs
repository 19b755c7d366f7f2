using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.House;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The places too low to stand up in: both crawl spaces of the attic, the ventilation duct and the
/// cubby hole under the main stair. Each hides the crouch button while the player is inside, so he
/// crawls on until he is out.
/// </summary>
internal static class NoStandingVolumes
{
    /// <summary>The plan's volumes that hide the crouch button.</summary>
    public static readonly string[] PlanVolumes = ["crawlHoleTrigger N", "crawlHoleTrigger S", "crawlVentilTrumma"];

    /// <summary>Name of the volume inside the cubby hole (x 12.8..13.8, z 6.5..7.9 under the stair).</summary>
    public const string Cubby = "CubbyNoStanding";

    public static void Build(GameSceneParts parts)
    {
        SceneObject button = parts.Player.CrouchButton.SceneObject;
        foreach (string name in PlanVolumes)
        {
            parts.Places.Required(name).AddComponent(new hideCrouchButton { crouchButton = button });
        }

        SceneObject cubby = parts.Builder.Create(Cubby);
        cubby.Layer = PlaceMarkers.TriggerLayer;
        cubby.Transform.Position = new Vector3(13.3f, 0f, 7.2f);
        cubby.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 1.1f, 1.4f), Center = new Vector3(0f, 0.55f, 0f) });
        cubby.AddComponent(new hideCrouchButton { crouchButton = button });
    }
}
