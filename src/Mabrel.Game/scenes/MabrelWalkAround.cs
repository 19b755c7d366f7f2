using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Figure;

namespace Mabrel.Game.Scenes;

/// <summary>
/// Walks Mabrel's figure (without her decision making) from <see cref="from"/> to <see cref="to"/>
/// at her patrol pace, 1.2 m a second with her walk clip at 0.9, stands there, then peers about, for
/// <see cref="lookSeconds"/>, and starts her again from the beginning.
/// </summary>
public sealed class MabrelWalkAround : Component
{
    /// <summary>Where each walk starts (her feet).</summary>
    public Vector3 from;

    /// <summary>Where each walk ends (her feet).</summary>
    public Vector3 to;

    /// <summary>Seconds she stands peering at the end of a walk.</summary>
    public float lookSeconds = 6f;

    private Animation? player;
    private float stood = -1f;

    /// <inheritdoc/>
    protected override void Start()
    {
        player = Transform.Find(MabrelFigure.AnimationHolderName)?.SceneObject.GetComponent<Animation>();
        Restart();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (player is null)
        {
            return;
        }

        if (stood >= 0f)
        {
            stood += Time.DeltaTime;
            if (stood >= lookSeconds * 0.5f && !player.IsPlaying("Look"))
            {
                player.CrossFade("Look", 0.5f);
            }

            if (stood >= lookSeconds)
            {
                Restart();
            }

            return;
        }

        Vector3 step = Vector3.Normalize(to - from) * 1.2f * Time.DeltaTime;
        if (Vector3.Distance(Transform.Position, to) <= step.Length())
        {
            Transform.Position = to;
            player.CrossFade("idle", 0.4f);
            stood = 0f;
            return;
        }

        Transform.Position += step;
    }

    private void Restart()
    {
        stood = -1f;
        Transform.Position = from;
        player?.CrossFade("Walk", 0.3f);
        if (player is not null)
        {
            player["Walk"].Speed = 0.9f;
        }
    }
}
