using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>
/// The splash shown as a panel over the menu: the panel goes away once the splash has run its course,
/// uncovering the menu (and the privacy notice, if it is up).
/// </summary>
public sealed class SplashCurtain : Component
{
    /// <summary>The splash to wait for.</summary>
    public splashScreenStart? splash;

    /// <summary>The panel that covers the menu while the splash runs.</summary>
    public SceneObject? panel;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (splash is { Finished: true } && panel is { ActiveSelf: true })
        {
            panel.SetActive(false);
        }
    }
}
