using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>
/// Applies the stored graphics choice when its scene starts (every scene that draws has one). A level
/// fixed for this run from outside the game (the command line's --quality) is left as it is.
/// </summary>
public sealed class setGameQuality : Component
{
    /// <inheritdoc/>
    protected override void Start()
    {
        if (Runtime.Rendering.QualityPinned)
        {
            return;
        }

        if (graphicsSettings.LevelOf(Runtime.Settings.GetInt(SettingsKeys.GraphSettings)) is int level)
        {
            Runtime.Rendering.QualityLevel = level;
        }
    }
}
