using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Player.Hiding;

/// <summary>
/// The button of the car's driver's seat: getting in shows the start button and hides what stands in
/// the car; getting out hides the driving buttons, puts those things back and, with the engine
/// running, stops it (idle loop back on, running and starting loops off).
/// </summary>
public sealed class insideCarButton : HideButton
{
    /// <summary>The engine's start button.</summary>
    public SceneObject? startButton;

    /// <summary>The reverse button.</summary>
    public SceneObject? reverseButton;

    /// <summary>The forward button.</summary>
    public SceneObject? forwardButton;

    /// <summary>The "GameController" object, carrying the car's <see cref="ICarEngine"/>.</summary>
    public SceneObject? gameController;

    /// <summary>The loop of the engine standing off.</summary>
    public SceneObject? engineOffSound;

    /// <summary>The loop of the running engine.</summary>
    public SceneObject? engineOnSound;

    /// <summary>The engine's starting sound.</summary>
    public SceneObject? engineStartSound;

    /// <summary>What is hidden while the player sits in the car.</summary>
    public SceneObject? objectsHolder;

    /// <summary>The seat view (the hiding view).</summary>
    public SceneObject? inCoffin
    {
        get => underBed;
        set => underBed = value;
    }

    /// <inheritdoc/>
    protected override float CameraYaw => 0f;

    /// <inheritdoc/>
    protected override Vector3 ExitRotation => Vector3.Zero;

    /// <inheritdoc/>
    protected override void WriteFlags(EnemyAIMabrel her, bool hiding)
    {
        her.playerHidingInCar = hiding;
        her.hidingInCar = hiding;
        if (!hiding)
        {
            her.playerStartCar = false;
        }
    }

    /// <inheritdoc/>
    protected override void OnGoneIn()
    {
        startButton?.SetActive(true);
        engineOffSound?.SetActive(false);
        objectsHolder?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnCameOut()
    {
        startButton?.SetActive(false);
        reverseButton?.SetActive(false);
        forwardButton?.SetActive(false);
        objectsHolder?.SetActive(true);
        if (gameController?.GetComponent<ICarEngine>() is { engineOn: true } engine)
        {
            engineOffSound?.SetActive(true);
            engineOnSound?.SetActive(false);
            engineStartSound?.SetActive(false);
            engine.engineOn = false;
        }
    }

    /// <inheritdoc/>
    protected override void PlaySound(soundEffects hub, bool goingIn)
    {
        if (goingIn)
        {
            hub.CarIn();
        }
        else
        {
            hub.CarOut();
        }
    }
}
