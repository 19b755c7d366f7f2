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
/// the standing state, whatever the current one.
/// </summary>
public sealed class playerCrawl : Component
{
    /// <summary>Capsule height in metres while crouched.</summary>
    public const float CrouchedHeight = 1.8f;

    /// <summary>Capsule height in metres while standing.</summary>
    public const float StandingHeight = 2.76f;

    /// <summary>Local height in metres of the head above the body's centre while crouched.</summary>
    public const float CrouchedHeadHeight = 0.016f;

    /// <summary>Local height in metres of the head above the body's centre while standing.</summary>
    public const float StandingHeadHeight = 0.786f;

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
