using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>The menu's privacy button: shows the privacy notice in place of the menu buttons.</summary>
public sealed class clickPrivacyOption : Component
{
    /// <summary>The button listened to.</summary>
    public Button? btn1;

    /// <summary>The privacy notice panel.</summary>
    public SceneObject? GDPRmenu;

    /// <summary>The main-menu buttons.</summary>
    public SceneObject? menuButtons;

    /// <summary>What a press does (the button's handler).</summary>
    public void Press()
    {
        GDPRmenu?.SetActive(true);
        menuButtons?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(Press);
}
