using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Daycycle.Holders;
using Mabrel.Game.Weapons;

namespace Mabrel.Game.Player.Hiding;

/// <summary>
/// A hide button beside a hiding place (under a bed, in a coffin, in the car). A press while outside
/// takes the player's body out of the world, shows the place's own view (he can still look about),
/// hides his controls and tells Mabrel where he is; a press while hiding puts the body back at the
/// place's exit spot, gives the controls back and switches the pepper spray off. The button shows
/// <see cref="hideTexture"/> outside and <see cref="UnhideTexture"/> while hiding.
/// </summary>
public abstract class HideButton : Component, IHidingButton
{
    /// <summary>The player's body.</summary>
    public SceneObject? player;

    /// <summary>Mabrel's object, carrying <see cref="EnemyAIMabrel"/>.</summary>
    public SceneObject? mabrel;

    /// <summary>The hiding view: the place's camera rig, active only while the player hides here.</summary>
    public SceneObject? underBed;

    /// <summary>The hiding camera whose yaw is set back on every entry.</summary>
    public SceneObject? underBedCam;

    /// <summary>Where the player comes out.</summary>
    public SceneObject? playerPosition;

    /// <summary>The player hides in this place (the day end clears it).</summary>
    public bool PlayerHiding { get; set; }

    /// <summary>The movement stick.</summary>
    public SceneObject? joystick;

    /// <summary>The crouch button.</summary>
    public SceneObject? crouchButton;

    /// <summary>The drop button.</summary>
    public SceneObject? dropButtonHolder;

    /// <summary>The crossbow's shoot button.</summary>
    public SceneObject? shootButtonHolder;

    /// <summary>The shotgun's shoot button.</summary>
    public SceneObject? shootGunButtonHolder;

    /// <summary>The pepper spray's button group.</summary>
    public SceneObject? sprayButtonHolder;

    /// <summary>The pick-up button (shown again by the pick-up ray).</summary>
    public SceneObject? pickupButton;

    /// <summary>The open-door button (shown again by the door ray).</summary>
    public SceneObject? openDoorButton;

    /// <summary>The centre aiming ring (shown again by the pick-up ray).</summary>
    public SceneObject? mittenRing;

    /// <summary>The pepper spray's sound, switched off on coming out.</summary>
    public SceneObject? spraySoundholder;

    /// <summary>The pepper spray's particles, switched off on coming out.</summary>
    public SceneObject? sprayParticle;

    /// <summary>Carries <see cref="sprayPepper"/>, whose spraying is stopped on coming out.</summary>
    public SceneObject? sprayButton;

    /// <summary>Carries the sound hub.</summary>
    public SceneObject? soundHolder;

    /// <summary>The button's picture while the player is outside.</summary>
    public Texture2D? hideTexture;

    /// <summary>The button's picture while the player hides.</summary>
    public Texture2D? UnhideTexture;

    /// <summary>The button's image.</summary>
    public Image? button;

    /// <summary>The button.</summary>
    public Button? btn1;

    /// <summary>Yaw of the hiding camera on entry, in degrees.</summary>
    protected abstract float CameraYaw { get; }

    /// <summary>Local rotation of the body as it comes out, in degrees.</summary>
    protected abstract Vector3 ExitRotation { get; }

    /// <summary>Press handler: into hiding from outside, out of hiding from inside.</summary>
    public void TaskOnClick()
    {
        if (!PlayerHiding)
        {
            GoIn();
        }
        else
        {
            ComeOut();
        }

        if (button is not null)
        {
            button.Sprite = PlayerHiding ? UnhideTexture : hideTexture;
        }
    }

    /// <summary>Sets (or clears) this place's hiding flags on Mabrel.</summary>
    protected abstract void WriteFlags(EnemyAIMabrel her, bool hiding);

    /// <summary>Plays the sound of getting in (or out).</summary>
    protected abstract void PlaySound(soundEffects hub, bool goingIn);

    /// <summary>What this place does besides the common steps on entry.</summary>
    protected virtual void OnGoneIn()
    {
    }

    /// <summary>What this place does besides the common steps on coming out.</summary>
    protected virtual void OnCameOut()
    {
    }

    protected override void Awake()
    {
        btn1?.OnClick.AddListener(TaskOnClick);
        if (button is not null)
        {
            button.Sprite = hideTexture;
        }

        PlayerHiding = false;
    }

    private void GoIn()
    {
        player?.SetActive(false);
        PlayerHiding = true;
        underBed?.SetActive(true);
        if (underBedCam is not null)
        {
            underBedCam.Transform.LocalEulerAngles = new Vector3(0f, CameraYaw, 0f);
        }

        if (mabrel?.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel her)
        {
            WriteFlags(her, hiding: true);
            her.playerNearMabrel = false;
        }

        foreach (SceneObject? control in new[] { joystick, crouchButton, shootButtonHolder, shootGunButtonHolder, sprayButtonHolder, dropButtonHolder, pickupButton, openDoorButton, mittenRing })
        {
            control?.SetActive(false);
        }

        OnGoneIn();
        if (soundHolder?.GetComponent<soundEffects>() is soundEffects hub)
        {
            PlaySound(hub, goingIn: true);
        }
    }

    private void ComeOut()
    {
        underBed?.SetActive(false);
        if (player is not null)
        {
            if (playerPosition is not null)
            {
                player.Transform.Position = playerPosition.Transform.Position;
            }

            player.SetActive(true);
            player.Transform.LocalEulerAngles = ExitRotation;
        }

        PlayerHiding = false;
        if (mabrel?.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel her)
        {
            WriteFlags(her, hiding: false);
        }

        foreach (SceneObject? control in new[] { joystick, crouchButton, dropButtonHolder, shootButtonHolder, shootGunButtonHolder, sprayButtonHolder })
        {
            control?.SetActive(true);
        }

        spraySoundholder?.SetActive(false);
        sprayParticle?.SetActive(false);
        if (sprayButton?.GetComponent<sprayPepper>() is sprayPepper spray)
        {
            spray.sprayTime = false;
        }

        OnCameOut();
        if (soundHolder?.GetComponent<soundEffects>() is soundEffects hub)
        {
            PlaySound(hub, goingIn: false);
        }
    }
}
