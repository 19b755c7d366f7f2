using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>While <see cref="Menu"/> is open, keeps asking the play button's <see cref="fadeText"/> to play its fade again.</summary>
public sealed class checkIfEnabled : Component
{
    /// <summary>The menu watched.</summary>
    public SceneObject? Menu;

    /// <summary>The play button (carries <see cref="fadeText"/>).</summary>
    public SceneObject? playButton;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Menu is { ActiveSelf: true } && playButton?.GetComponent<fadeText>() is fadeText fade)
        {
            fade.scriptReady = true;
        }
    }
}
