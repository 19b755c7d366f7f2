using System.Collections;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Player.Impairments;

/// <summary>
/// The three blood overlays of a hurt or held player, on the "GameController" object: held in a trap
/// or bitten by a rat (<see cref="playerStuck"/>), hit by her (<see cref="playerHit"/>), bitten by the
/// spider (<see cref="playerBiten"/>). Each shows at full strength, holds for 3 seconds and then fades
/// out over 0.8 seconds; her hit shows 0.8 seconds after the blow lands.
/// </summary>
public sealed class playerInBeartrap : Component, IPlayerInBeartrap
{
    /// <summary>Seconds an overlay holds at full strength before it fades.</summary>
    public const float HoldSeconds = 3f;

    /// <summary>Seconds of the fade out, and of the delay before her hit shows.</summary>
    public const float FadeSeconds = 0.8f;

    /// <summary>Below this alpha a fading overlay is gone.</summary>
    public const float GoneAlpha = 0.1f;

    /// <summary>The overlay of a held player.</summary>
    public Image? bloodScreen;

    /// <summary>The overlay of her hit.</summary>
    public Image? bloodScreenHit;

    /// <summary>The overlay of the spider's bite.</summary>
    public Image? bloodScreenBiten;

    /// <summary>The object holding <see cref="bloodScreen"/>, active while it shows.</summary>
    public SceneObject? bloodScreenTexture;

    /// <summary>The object holding <see cref="bloodScreenHit"/>.</summary>
    public SceneObject? bloodScreenHitTexture;

    /// <summary>The object holding <see cref="bloodScreenBiten"/>.</summary>
    public SceneObject? bloodScreenBitenTexture;

    /// <summary>The held player's overlay is fading out.</summary>
    public bool bloodON;

    /// <summary>Her hit's overlay is fading out.</summary>
    public bool bloodHitON;

    /// <summary>The bite's overlay is fading out.</summary>
    public bool bloodBitenON;

    // The latest showing of each overlay: an earlier showing's countdown does not fade a later one early.
    private int stuckShown;
    private int hitShown;
    private int bitenShown;

    /// <summary>Shows the overlay of a held player (a trap's jaws, a rat, the fan, a capture).</summary>
    public void playerStuck() => StartSequence(Stuck());

    /// <summary>Shows the overlay of her hit, 0.8 seconds after the blow.</summary>
    public void playerHit() => StartSequence(Hit());

    /// <summary>Shows the overlay of the spider's bite.</summary>
    public void playerBiten() => StartSequence(Biten());

    protected override void Update()
    {
        bloodON = Fade(bloodON, bloodScreen, bloodScreenTexture);
        bloodHitON = Fade(bloodHitON, bloodScreenHit, bloodScreenHitTexture);
        bloodBitenON = Fade(bloodBitenON, bloodScreenBiten, bloodScreenBitenTexture);
    }

    /// <summary>One overlay's fade: started once, kept running; at under 0.1 alpha it is put away.</summary>
    private static bool Fade(bool on, Image? image, SceneObject? holder)
    {
        if (!on)
        {
            return false;
        }

        if (image is null || image.Alpha < GoneAlpha)
        {
            holder?.SetActive(false);
            return false;
        }

        if (!image.IsFading)
        {
            image.CrossFadeAlpha(0f, FadeSeconds, ignoreTimeScale: false);
        }

        return true;
    }

    private IEnumerator Stuck()
    {
        int me = ++stuckShown;
        Show(bloodScreen);
        bloodON = false;
        bloodScreenTexture?.SetActive(true);
        yield return Wait.Seconds(HoldSeconds);
        bloodON = me == stuckShown;
    }

    private IEnumerator Hit()
    {
        int me = ++hitShown;
        Show(bloodScreenHit);
        bloodHitON = false;
        yield return Wait.Seconds(FadeSeconds);
        bloodScreenHitTexture?.SetActive(true);
        Show(bloodScreenHit);
        yield return Wait.Seconds(HoldSeconds);
        bloodHitON = me == hitShown;
    }

    private IEnumerator Biten()
    {
        int me = ++bitenShown;
        Show(bloodScreenBiten);
        bloodBitenON = false;
        bloodScreenBitenTexture?.SetActive(true);
        yield return Wait.Seconds(HoldSeconds);
        bloodBitenON = me == bitenShown;
    }

    private static void Show(Image? image)
    {
        if (image is not null)
        {
            image.Alpha = 1f;
        }
    }
}
