using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// The loading screen's bar: while a scene is built in the background it fills with the build's
/// progress, so the player sees the game working rather than a frozen menu.
/// </summary>
public sealed class LoadingProgress : Component
{
    /// <summary>The bar, a horizontally filled image.</summary>
    public Image? bar;

    private SceneLoadOperation? operation;

    /// <summary>The load being shown, or null.</summary>
    public SceneLoadOperation? Operation => operation;

    /// <summary>Shows the progress of <paramref name="load"/> from now on.</summary>
    public void Follow(SceneLoadOperation load)
    {
        ArgumentNullException.ThrowIfNull(load);
        operation = load;
        Show();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Show();

    /// <inheritdoc/>
    protected override void Update() => Show();

    private void Show()
    {
        if (bar is not null)
        {
            bar.FillAmount = operation?.Progress ?? 0f;
        }
    }
}
