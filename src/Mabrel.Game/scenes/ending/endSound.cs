using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.Ending;

/// <summary>
/// The ending's last scare: when its object comes on, the fog is gone at once (what came through it
/// stands in clear view), and <see cref="startEndSound"/> (an event of its clip) plays
/// <see cref="playerEnd"/> where the object stands.
/// </summary>
public sealed class endSound : Component
{
    /// <summary>The sound played by <see cref="startEndSound"/>.</summary>
    public AudioClip? playerEnd;

    /// <summary>Plays <see cref="playerEnd"/> at this object's position.</summary>
    public void startEndSound() => Runtime.Audio.PlayClipAtPoint(playerEnd, Transform.Position);

    /// <inheritdoc/>
    protected override void Start() => Runtime.Rendering.Fog.Enabled = false;
}
