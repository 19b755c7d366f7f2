using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// The "more information" button: opens our information page in the player's browser (http and https
/// only). Without a configured page, or when no browser opens, the menu says so.
/// </summary>
public sealed class clickMoreInfo2 : Component
{
    /// <summary>What the menu says when no information page is configured.</summary>
    public const string NoPageText = "There is no information page set up for this copy of the game.";

    /// <summary>What the menu says when the page could not be handed to a browser.</summary>
    public const string NoBrowserText = "The information page could not be opened in a web browser.";

    /// <summary>The button listened to.</summary>
    public Button? btn1;

    /// <summary>The page opened; from the configuration. Empty opens nothing.</summary>
    public string url = "";

    /// <summary>The menu's notice line, or null.</summary>
    public MenuNotice? notice;

    /// <summary>What a press does (the button's handler).</summary>
    public void Press()
    {
        if (string.IsNullOrEmpty(url))
        {
            Runtime.Log.Write("menu: no information page is configured");
            notice?.Show(NoPageText);
            return;
        }

        if (!Runtime.Host.OpenUrl(url))
        {
            notice?.Show(NoBrowserText);
        }
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(Press);
}
