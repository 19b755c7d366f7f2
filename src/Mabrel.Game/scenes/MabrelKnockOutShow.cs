using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Scenes;

/// <summary>
/// Keeps her standing at <see cref="hold"/> and, after <see cref="afterSeconds"/>, knocks her out
/// with the shotgun, or plays <see cref="clip"/> when one is named (her grab of the camera's player).
/// </summary>
public sealed class MabrelKnockOutShow : Component
{
    /// <summary>Where she stands until the shot.</summary>
    public Transform? hold;

    /// <summary>Seconds from the start to the shot.</summary>
    public float afterSeconds = 2f;

    /// <summary>A clip of hers to play instead of the shot.</summary>
    public string? clip;

    private float time;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (GetComponent<EnemyAIMabrel>() is not EnemyAIMabrel her)
        {
            return;
        }

        her.target = hold;
        time += Time.DeltaTime;
        if (time >= afterSeconds)
        {
            if (clip is null)
            {
                her.hitByGun = true;
            }
            else
            {
                her.animationHolder?.GetComponent<Engine.Animation.Animation>()?.CrossFade(clip);
            }

            Enabled = false;
        }
    }
}
