using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Daycycle;

/// <summary>
/// The day driver on "GameController". When the house starts it sets the game up from the chosen
/// difficulty and options (creaking floors, the painting puzzle, the item layout, fog, nightmare
/// decorations, music) and plays the first morning; every day end starts <see cref="newDay"/>,
/// which counts the day, shows that morning's interstitial and plays the next morning, or the
/// game over when the days have run out. There are five days; placing the four painting pieces
/// earns a sixth where the painting exists (Normal, Easy, Practice).
/// </summary>
public sealed partial class startNewDay : Component
{
    /// <summary>The current day, 1..7; 0 in the scene means "not started" and becomes 1 when the house starts.</summary>
    public float daysCounter;

    /// <summary>Speed of the title fades, per second (a fade lasts 1 / speed seconds); the scene's value serves the first title only.</summary>
    public float fadeTextSpeed = 1f;

    /// <summary>Full-screen black image, faded away when the player wakes.</summary>
    public Image? blackScreenTexture;

    /// <summary>Title of day 1.</summary>
    public Image? day1;

    /// <summary>Title of day 2.</summary>
    public Image? day2;

    /// <summary>Title of day 3.</summary>
    public Image? day3;

    /// <summary>Title of day 4.</summary>
    public Image? day4;

    /// <summary>Title of day 5 when a sixth day will follow.</summary>
    public Image? day5;

    /// <summary>Title of day 6, the extra day.</summary>
    public Image? day6;

    /// <summary>Title of day 5 when it is the last day.</summary>
    public Image? day5LastDay;

    /// <summary>Object of the day 1 title, deactivated once the title faded out.</summary>
    public SceneObject? day1Text;

    /// <summary>Object of the day 2 title.</summary>
    public SceneObject? day2Text;

    /// <summary>Object of the day 3 title.</summary>
    public SceneObject? day3Text;

    /// <summary>Object of the day 4 title.</summary>
    public SceneObject? day4Text;

    /// <summary>Object of the plain day 5 title.</summary>
    public SceneObject? day5Text;

    /// <summary>Object of the day 6 title.</summary>
    public SceneObject? day6Text;

    /// <summary>Object of the last-day title of day 5.</summary>
    public SceneObject? day5LastDayText;

    /// <summary>The in-bed camera rig's clip player: "PlayerInBed", "PlayerInBed2", "PlayerInBed3".</summary>
    public SceneObject? animationHolder;

    /// <summary>The in-bed rig; active while the player lies in bed.</summary>
    public SceneObject? playerInBed;

    /// <summary>The playable player (carries <c>FPSControllerNEW</c>); active once he is up.</summary>
    public SceneObject? Player;

    /// <summary>The player's camera, carrying <c>Footsteps</c>.</summary>
    public Transform? playerCam;

    /// <summary>The camera whose far clipping distance depends on fog.</summary>
    public SceneObject? clipPlaneHolder;

    /// <summary>The crouch button.</summary>
    public SceneObject? crouchButton;

    /// <summary>The in-game option button.</summary>
    public SceneObject? optionButton;

    /// <summary>The hiding-place buttons.</summary>
    public SceneObject? allBedButtons;

    /// <summary>The centre dot ("mittprick") of the view.</summary>
    public SceneObject? mittPrick;

    /// <summary>Mabrel, carrying <c>EnemyAIMabrel</c>.</summary>
    public SceneObject? Mabrel;

    /// <summary>Mabrel's sight object, carrying <c>EnemyEye</c>.</summary>
    public SceneObject? MabrelEye;

    /// <summary>Mabrel's eye mesh, grey again each morning.</summary>
    public SceneObject? MabrelEyeColor;

    /// <summary>The notice shown in Practice.</summary>
    public SceneObject? MabrelMessage;

    /// <summary>The "GameController" object, carrying <c>playerDead</c>.</summary>
    public SceneObject? gameController;

    /// <summary>Carries <c>SoundEffectsPlayerInBed</c>, the title sting.</summary>
    public SceneObject? soundHolder;

    /// <summary>Carries the <c>backgroundSound</c> of the house ambience.</summary>
    public SceneObject? soundHolder2;

    /// <summary>Music of normal mode, activated to play.</summary>
    public SceneObject? musicHolder;

    /// <summary>Music of nightmare mode, activated to play.</summary>
    public SceneObject? musicHolderNightmare;

    /// <summary>Sound of climbing out of bed ("kliver ur bed"), active during the wake-up.</summary>
    public SceneObject? kliverUrBedLjud;

    /// <summary>Hint shown on the morning of day 2.</summary>
    public SceneObject? haveToLeaveText;

    /// <summary>Creaking-floor ("knarrande golv") triggers of the normal difficulties.</summary>
    public SceneObject? KnarrandeGolv;

    /// <summary>Creaking-floor triggers of Extreme.</summary>
    public SceneObject? KnarrandeGolvExtreme;

    /// <summary>The door locked from day 3 on (except in Practice).</summary>
    public SceneObject? doorRoom2;

    /// <summary>Carries <c>saveSensitivityData</c>.</summary>
    public SceneObject? savedValue;

    /// <summary>The item-placement layout of this game, 1..5.</summary>
    public float RandomNR;

    /// <summary>Which of the three places holds the painting piece, 1..3.</summary>
    public float RandomNRTavelbitar;

    /// <summary>The painting ("tavla"), active only where its puzzle exists.</summary>
    public SceneObject? tavla;

    /// <summary>First candidate place of the painting piece.</summary>
    public SceneObject? tavelBitPlace1;

    /// <summary>Second candidate place of the painting piece.</summary>
    public SceneObject? tavelBitPlace2;

    /// <summary>Third candidate place of the painting piece.</summary>
    public SceneObject? tavelBitPlace3;

    /// <summary>The first painting piece ("tavelbit") is in place.</summary>
    public bool tavelbit1;

    /// <summary>The second painting piece is in place.</summary>
    public bool tavelbit2;

    /// <summary>The third painting piece is in place.</summary>
    public bool tavelbit3;

    /// <summary>The fourth painting piece is in place.</summary>
    public bool tavelbit4;

    /// <summary>All four pieces are in place ("alla tavelbitar on place"); latched once.</summary>
    public bool allaTavelbitarOnPlace;

    /// <summary>Carries the <c>MabrelGoneText</c> that announces the extra day.</summary>
    public SceneObject? playerGetExtraDay;

    /// <summary>Template of the teddy bear; each morning's reset spawns an active copy of it.</summary>
    public SceneObject? Teddy;

    /// <summary>The teddy's home position and rotation.</summary>
    public Transform? TeddyPos;

    /// <summary>The teddy was laid in the cradle; the daily teddy reset stops.</summary>
    public bool ostrelleAppeard;

    /// <summary>Hanging blood, active only in nightmare mode.</summary>
    public SceneObject? bloodHanging;

    /// <summary>The rats, active only in nightmare mode.</summary>
    public SceneObject? rats;

    /// <summary>Blood on the bed, shown from day 4 on.</summary>
    public SceneObject? bloodOnBed;

    /// <summary>Blood on the screen, shown from day 4 on.</summary>
    public SceneObject? bloodscreenDay4;
}
