using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Player;

/// <summary>
/// The crouch button: each press toggles between crouching (short capsule, low head, slow steps) and
/// standing, plays the matching sound and swaps the button's picture. <see cref="standUp"/> forces
/// the standing state, whatever the current one. The capsule and head heights are in the body's own
/// metres; the body's scale makes them fit the house: standing, the player walks through doors of
/// 1.95 m and more but not under 1.9 m; crouched (on all fours) through the 1.1 m crawl openings and
/// the 0.9 m duct (<see cref="PlayerBodySize"/> scales the body to the mover's height, feet kept).
/// </summary>
public sealed class playerCrawl : Component
{
    /// <summary>Capsule height in the body's metres while crouched.</summary>
    public const float CrouchedHeight = 1.8f;

    /// <summary>Capsule height in the body's metres while standing.</summary>
    public const float StandingHeight = 2.76f;

    /// <summary>Local height in the body's metres of the head above the body's centre while crouched.</summary>
    public const float CrouchedHeadHeight = 0.016f;

    /// <summary>Local height in the body's metres of the head above the body's centre while standing.</summary>
    public const float StandingHeadHeight = 0.786f;

    /// <summary>Uniform scale of the body while standing: a capsule 1.90 m tall in the world.</summary>
    public const float StandingScale = 0.69f;

    /// <summary>Uniform scale of the body while crouched: a capsule 0.85 m tall in the world.</summary>
    public const float CrouchedScale = 0.47f;

    /// <summary>Height in world metres of the body's centre above the feet while standing.</summary>
    public const float StandingCentreHeight = StandingHeight / 2f * StandingScale;

    /// <summary>Height in world metres of the eyes above the feet while standing (about 1.5).</summary>
    public const float StandingEyeHeight = (StandingHeight / 2f + StandingHeadHeight) * StandingScale;

    /// <summary>The player body (character mover and controller).</summary>
    public SceneObject? player;

    /// <summary>The head, moved down and up.</summary>
    public Transform? playerHead;

    /// <summary>The object carrying the sound hub.</summary>
    public SceneObject? soundHolder;

    /// <summary>The player crouches ("hukar sig"); read by the antagonist's senses and by the fixtures that need a standing player.</summary>
    public bool PlayerHukarSig;

    /// <summary>The button picture while standing.</summary>
    public Texture2D? standTexture;

    /// <summary>The button picture while crouched.</summary>
    public Texture2D? crouchTexture;

    /// <summary>The image of the crouch button.</summary>
    public Image? button;

    /// <summary>The crouch button.</summary>
    public Button? btn1;

    /// <summary>The press handler of the crouch button: crouch when standing, stand when crouched.</summary>
    public void TaskOnClick()
    {
        if (!PlayerHukarSig)
        {
            Apply(crouched: true);
            PlayerHukarSig = true;
        }
        else
        {
            Apply(crouched: false);
            PlayerHukarSig = false;
        }

        ShowPicture(PlayerHukarSig ? crouchTexture : standTexture);
    }

    /// <summary>Stands the player up, whatever the current state.</summary>
    public void standUp()
    {
        Apply(crouched: false);
        PlayerHukarSig = false;
        ShowPicture(standTexture);
    }

    protected override void Awake() => btn1?.OnClick.AddListener(TaskOnClick);

    private void Apply(bool crouched)
    {
        if (player?.GetComponent<CharacterController>() is CharacterController mover)
        {
            mover.Height = crouched ? CrouchedHeight : StandingHeight;
            player.GetComponent<PlayerBodySize>()?.Fit();
        }

        if (playerHead is not null)
        {
            playerHead.LocalPosition = new Vector3(0f, crouched ? CrouchedHeadHeight : StandingHeadHeight, 0f);
        }

        if (player?.GetComponent<FPSControllerNEW>() is FPSControllerNEW controller)
        {
            controller.forwardSpeed = crouched ? 1f : 5f;
            controller.backwardSpeed = crouched ? 1f : 4f;
            controller.sidestepSpeed = crouched ? 1f : 5f;
            controller.playerCrouch = crouched;
        }

        soundEffects? hub = soundHolder?.GetComponent<soundEffects>();
        if (crouched)
        {
            hub?.hukarSig();
        }
        else
        {
            hub?.standUp();
        }
    }

    private void ShowPicture(Texture2D? picture)
    {
        if (button is not null)
        {
            button.Sprite = picture;
        }
    }
}
