using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera. Positional sounds are attenuated by their distance
/// to it and panned by its right axis. The most recently enabled listener is the current one; when
/// it is disabled the one enabled before it takes over.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Makes this the current listener.</summary>
    protected override void OnEnable() => Runtime.Audio.AddListener(this);

    /// <summary>Hands over to the listener enabled before this one, if any is still enabled.</summary>
    protected override void OnDisable() => Runtime.Audio.RemoveListener(this);
}
