using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// What Mabrel is given in the played house: the spots beside the hiding places she walks to, the
/// hiding buttons and the options button she hides when she looks into a hiding place, and the
/// "GameController" object.
/// </summary>
internal static class MabrelWiring
{
    public static void Build(GameSceneParts parts)
    {
        EnemyAIMabrel her = parts.Mabrel;
        HousePlaces places = parts.Places;
        her.bedtargetTemp1 = places.Required("bedtargetTemp1").Transform;
        her.bedtargetTemp2 = places.Required("bedtargetTemp2").Transform;
        her.bedtargetTemp3 = places.Required("bedtargetTemp3").Transform;
        her.coffintargetTemp4 = places.Required("coffintargetTemp4").Transform;
        her.coffintargetTempBY = places.Required("coffintargetTempBY").Transform;
        her.cartargetTemp = places.Required("cartargetTemp").Transform;
        her.optionButton = parts.Hud.OptionButton;
        her.allBedButtons = parts.Hud.BedButtons;
        her.gameController = parts.Controller;
    }
}
