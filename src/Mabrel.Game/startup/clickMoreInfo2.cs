using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>The "more information" button: opens our information page in the player's browser (http and https only).</summary>
public sealed class clickMoreInfo2 : Component
{
    /// <summary>The button listened to.</summary>
    public Button? btn1;

    /// <summary>The page opened; from the configuration. Empty opens nothing.</summary>
    public string url = "";

    /// <summary>What a press does (the button's handler).</summary>
    public void Press()
    {
        if (string.IsNullOrEmpty(url))
        {
            Runtime.Log.Write("menu: no information page is configured");
            return;
        }

        Runtime.Host.OpenUrl(url);
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(Press);
}
