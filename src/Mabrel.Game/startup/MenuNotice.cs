using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>A line of the menu that tells the player something for a few seconds (real time), then goes.</summary>
public sealed class MenuNotice : Component
{
    /// <summary>Real seconds a notice stays up.</summary>
    public const float ShowSeconds = 4f;

    private float left;

    /// <summary>The label the notice is written into (on this object or under it).</summary>
    public Label? text;

    /// <summary>Shows <paramref name="message"/> for <see cref="ShowSeconds"/>.</summary>
    public void Show(string message)
    {
        if (text is not null)
        {
            text.Text = message;
        }

        left = ShowSeconds;
        SceneObject.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f)
        {
            SceneObject.SetActive(false);
        }
    }
}
