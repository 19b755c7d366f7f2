using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Player;

/// <summary>
/// Keeps the player's body the right size for the house whoever sets the character mover's height:
/// the crouch button, the traps that pull him down and the ones that let him go write the mover's
/// own numbers (2.76 standing, 1.8 crouched, 2.31 in a trap); this scales the body so that a
/// standing body passes doors of 1.95 m and the crouched one the 0.9 m duct, and keeps the feet on
/// the floor when the size changes. It runs before the controller's move and again before the
/// frame is drawn.
/// </summary>
[ExecutionOrder(-50)]
public sealed class PlayerBodySize : Component
{
    private CharacterController? mover;
    private float fittedHeight = float.NaN;

    /// <summary>The uniform scale of a body whose mover has the height <paramref name="moverHeight"/> (body metres): crouched at 1.8 or lower, otherwise standing.</summary>
    public static float ScaleFor(float moverHeight) =>
        moverHeight <= playerCrawl.CrouchedHeight + 0.001f ? playerCrawl.CrouchedScale : playerCrawl.StandingScale;

    /// <summary>Scales the body to the mover's current height, feet kept where they are; nothing when it already fits.</summary>
    public void Fit()
    {
        mover ??= GetComponent<CharacterController>();
        if (mover is null || mover.Height == fittedHeight)
        {
            return;
        }

        // The feet as they were: the old height at the old scale (the height may already be new).
        float oldHeight = float.IsNaN(fittedHeight) ? mover.Height : fittedHeight;
        float feet = mover.WorldCenter.Y - (oldHeight * Transform.LossyScale.Y / 2f);
        float scale = ScaleFor(mover.Height);
        fittedHeight = mover.Height;
        if (Transform.LocalScale != new Vector3(scale))
        {
            Transform.LocalScale = new Vector3(scale);
        }

        // The capsule shrinks or grows around its centre: move the body so that its foot stays.
        float now = mover.WorldCenter.Y - (mover.WorldHeight / 2f);
        Transform.Position += new Vector3(0f, feet - now, 0f);
    }

    protected override void Start() => Fit();

    protected override void FixedUpdate() => Fit();

    protected override void LateUpdate() => Fit();
}
