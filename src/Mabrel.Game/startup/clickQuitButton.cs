using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>The quit button: asks the host to confirm leaving ("onExit"), then clicks. The host decides whether the game ends.</summary>
public sealed class clickQuitButton : Component
{
    /// <summary>The button listened to.</summary>
    public Button? btn1;

    /// <summary>The sound object with the click player.</summary>
    public SceneObject? ljudHolder;

    /// <summary>What a press does (the button's handler).</summary>
    public void Press()
    {
        Runtime.Host.CallHost(HostCalls.SdkClass, HostCalls.OnExit);
        ButtonClicks.ClickOn(ljudHolder);
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(Press);
}
