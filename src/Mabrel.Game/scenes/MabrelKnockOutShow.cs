using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Scenes;

/// <summary>Keeps her standing at <see cref="hold"/> and knocks her out with the shotgun after <see cref="afterSeconds"/>.</summary>
public sealed class MabrelKnockOutShow : Component
{
    /// <summary>Where she stands until the shot.</summary>
    public Transform? hold;

    /// <summary>Seconds from the start to the shot.</summary>
    public float afterSeconds = 2f;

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
            her.hitByGun = true;
            Enabled = false;
        }
    }
}
