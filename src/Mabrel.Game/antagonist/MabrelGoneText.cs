using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// A notice on screen for 5 seconds: the one telling that Mabrel is gone for a while, or the one
/// telling that the painting earned an extra day. Setting <see cref="textOnOff"/> shows it.
/// </summary>
public sealed class MabrelGoneText : Component
{
    /// <summary>How long the notice stays on screen, in seconds.</summary>
    public const float ShowSeconds = 5f;

    /// <summary>Show the notice: set by whoever has news; cleared when the notice has been on for <see cref="ShowSeconds"/>.</summary>
    public bool textOnOff;

    /// <summary>Seconds the notice has been on screen so far.</summary>
    public float timer;

    /// <summary>The notice's image, enabled while it shows.</summary>
    public Image? text;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!textOnOff)
        {
            return;
        }

        if (text is not null)
        {
            text.Enabled = true;
        }

        timer += Time.DeltaTime;
        if (timer > ShowSeconds)
        {
            textOnOff = false;
            timer = 0f;
            if (text is not null)
            {
                text.Enabled = false;
            }
        }
    }
}
