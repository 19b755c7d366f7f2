using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Fixtures;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The well's winch, on the well. Once its handle is on, a ray from the player's eye (4 m) finds the
/// handle and shows the crank button; while the button is held, the handle and the drum turn and the
/// rope winds up, bucket and all, until the bucket reaches the rim (the stop, <see cref="stopRopeTrigger"/>).
/// </summary>
public sealed class playerVevar : Component, IWellWinch
{
    /// <summary>How far the ray reaches, in metres.</summary>
    public const float Reach = 4f;

    /// <summary>Degrees a second the handle and the drum turn.</summary>
    public const float DegreesPerSecond = 100f;

    /// <summary>Metres a second the rope winds up.</summary>
    public const float RopeSpeed = 0.5f;

    /// <summary>The tag of the handle on the winch.</summary>
    public const string HandleTag = "brunnsvev";

    /// <summary>Layers the ray skips (layer 8, the trigger volumes); turned into the layers it sees when the well starts.</summary>
    public int layerMask = 256;

    /// <summary>The crank button is held.</summary>
    public bool playerHoldButton;

    /// <summary>The hold-to-crank button.</summary>
    public SceneObject? brunnsVevButton;

    /// <summary>Where the ray starts and looks: the player's eye.</summary>
    public SceneObject? doorRay;

    /// <summary>The player is being taken: no ray.</summary>
    public bool playerTaken;

    /// <summary>The rope, with the bucket at its end; it winds up along its own backward axis.</summary>
    public SceneObject? rope;

    /// <summary>The winch's drum.</summary>
    public SceneObject? winch;

    /// <summary>The rope has reached its stop: the winch is done.</summary>
    public bool noMoreVev;

    /// <summary>The handle is on the winch (put there by the player's hand).</summary>
    public bool vevInPlace { get; set; }

    /// <summary>The crank's sound, with <see cref="vevarBrunnLjud"/>.</summary>
    public SceneObject? brunnsLjud;

    private vevarBrunnLjud? Sound => brunnsLjud?.GetComponent<vevarBrunnLjud>();

    /// <inheritdoc/>
    protected override void Start() => layerMask = ~layerMask;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!vevInPlace || noMoreVev || playerTaken || doorRay is null)
        {
            return;
        }

        Transform eye = doorRay.Transform;
        if (!Runtime.Physics.Raycast(eye.Position, eye.Forward, out RaycastHit hit, Reach, layerMask))
        {
            Off();
            return;
        }

        switch (hit.SceneObject.Tag)
        {
            case HandleTag:
                brunnsVevButton?.SetActive(true);
                if (playerHoldButton)
                {
                    Crank(hit.SceneObject, Time.DeltaTime);
                }

                break;
            case "grus":
            case SceneObject.Untagged:
                Off();
                break;
        }
    }

    private void Crank(SceneObject handle, float dt)
    {
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * dt * MathF.PI / 180f);
        handle.Transform.LocalRotation = Quaternion.Normalize(handle.Transform.LocalRotation * turn);
        if (winch is not null)
        {
            winch.Transform.LocalRotation = Quaternion.Normalize(winch.Transform.LocalRotation * turn);
        }

        if (rope is not null)
        {
            rope.Transform.Position -= rope.Transform.Forward * (RopeSpeed * dt);
        }

        if (Sound is { } sound)
        {
            sound.PlayerVevar = true;
        }
    }

    private void Off()
    {
        brunnsVevButton?.SetActive(false);
        playerHoldButton = false;
        if (Sound is { } sound)
        {
            sound.PlayerVevar = false;
        }
    }
}
