using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>
/// An ambience switch in a doorway or on a stair: when the player walks in, the ambience on
/// <see cref="Sound1"/> fades out and the one on <see cref="Sound2"/> fades in.
/// </summary>
public sealed class fadeBGsounds : Component
{
    /// <summary>The ambience that fades out (carries <see cref="backgroundSound"/>).</summary>
    public SceneObject? Sound1;

    /// <summary>The ambience that fades in (carries <see cref="backgroundSound"/>).</summary>
    public SceneObject? Sound2;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            Switch(Sound1, Sound2);
        }
    }

    /// <summary>Asks <paramref name="from"/>'s ambience to fade out and <paramref name="to"/>'s to fade in; an object without one is skipped.</summary>
    internal static void Switch(SceneObject? from, SceneObject? to)
    {
        if (from?.GetComponent<backgroundSound>() is backgroundSound down)
        {
            down.fadeDown = true;
        }

        if (to?.GetComponent<backgroundSound>() is backgroundSound up)
        {
            up.fadeUp = true;
        }
    }
}
