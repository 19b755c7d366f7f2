using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// The "more games" button: asks the host for its page of other games ("onShowMore"), then clicks.
/// When the host has no such page configured, the menu says so.
/// </summary>
public sealed class ClickMoregamesButton : Component
{
    /// <summary>What the menu says when no page of other games is configured.</summary>
    public const string NoPageText = "There is no page of other games set up for this copy of the game.";

    /// <summary>The button listened to.</summary>
    public Button? btn1;

    /// <summary>The sound object with the click player.</summary>
    public SceneObject? ljudHolder;

    /// <summary>The menu's notice line, or null.</summary>
    public MenuNotice? notice;

    /// <summary>What a press does (the button's handler).</summary>
    public void Press()
    {
        Runtime.Host.CallHost(HostCalls.SdkClass, HostCalls.OnShowMore);
        if (string.IsNullOrEmpty(Runtime.Host.MoreGamesUrl))
        {
            notice?.Show(NoPageText);
        }

        ButtonClicks.ClickOn(ljudHolder);
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(Press);
}
