/*
 * Holds a fixed table that pairs the name of a scene object with the sentence it displays, and
 * contains no logic of its own. A pair has the shape that ItemHud.Hint takes: the first part
 * becomes the label object's name, the second its text, and the label starts inactive.
 */
namespace Mabrel.Game.Scenes.Game;

/// <summary>The wording of the hint labels, by the label's name.</summary>
internal static class ItemHints
{
    /// <summary>
    /// A list keeps the written order but does not reject a repeated name, and ItemHud.Hint, unlike
    /// NameLabel, does not reuse an existing label, so a duplicate passed to it would create a
    /// second object of that name. Spelling and casing vary between names and are part of the
    /// identifier, while the words can be reworded freely if they fit Hint's 1000 by 50 box at size
    /// 30.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Words)> All =
    [
        ("NeedhangLockKeyText", "I need the padlock key."),
        ("NeedhammerText", "I need a hammer."),
        ("NeedsafeKeyText", "I need the key to the safe."),
        ("NeedAvbitarTongText", "I need something to cut the cable with."),
        ("NeedHusnyckelText", "I need the house key."),
        ("NeedpadlockCodeText", "I need the code for this padlock."),
        ("NeedCrossbowText", "I need the crossbow for this dart."),
        ("CantopenDoorYetText", "The door is still locked."),
        ("NeedweaponKeyText", "I need the key to the weapon cabinet."),
        ("NeedscrewdriverText", "I need a screwdriver."),
        ("NeedbatteryText", "It needs a battery."),
        ("missinTavelbitarText", "The painting is missing pieces."),
        ("NeedplayhouseKeyText", "I need the playhouse key."),
        ("cutThingsHereText", "Something could be cut here."),
        ("SomethingMissingHereText", "Something is missing here."),
        ("somethingInsideMelonText", "There is something inside the melon."),
        ("NeedWinchhandleText", "I need a handle to wind the well."),
        ("NeedFindSwitchText", "I have to find the switch for this motor."),
        ("NeedShotgunText", "I need the shotgun for this shell."),
        ("ShotgunLoadedText", "The shotgun is already loaded."),
        ("NeedcarKeyText", "I need the car key."),
        ("NeedCarBatteryText", "The car needs a battery."),
        ("NeedGasolineText", "The car needs petrol."),
        ("NeedEnginePartText", "A part of the engine is missing."),
        ("NeedWrenchText", "I need a wrench."),
        ("NeedSparkPlugText", "The engine needs a spark plug."),
        ("emptyPlateText", "The plate is empty."),
        ("NeedSpecialKeyText", "This lock needs a special key."),
        ("NeedRemoteControlText", "I need a remote control."),
        ("MaybePutSomethingHereText", "Maybe something goes here."),
        ("MaybeUsePlanksText", "Maybe I can lay a plank here."),
        ("emptyBowlText", "The bowl is empty."),
    ];
}
