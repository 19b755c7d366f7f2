using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// The game's own "Quit the game?" dialog behind the host call "onExit": while this component is
/// enabled the host shows this panel instead of quitting at once; "yes" quits, "no" closes it.
/// </summary>
public sealed class QuitDialog : Component
{
    /// <summary>The question shown.</summary>
    public const string Question = "Quit the game?";

    /// <summary>The dialog panel.</summary>
    public SceneObject? panel;

    /// <summary>The button that quits.</summary>
    public Button? yesButton;

    /// <summary>The button that closes the dialog.</summary>
    public Button? noButton;

    private bool listening;

    /// <summary>Whether the dialog is on screen.</summary>
    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>Shows the dialog.</summary>
    public void Open() => panel?.SetActive(true);

    /// <summary>"Yes": ends the application.</summary>
    public void Confirm()
    {
        panel?.SetActive(false);
        Runtime.Host.Quit();
    }

    /// <summary>"No": closes the dialog and the game goes on.</summary>
    public void Cancel() => panel?.SetActive(false);

    /// <inheritdoc/>
    protected override void Awake()
    {
        yesButton?.OnClick.AddListener(Confirm);
        noButton?.OnClick.AddListener(Cancel);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (!listening)
        {
            Runtime.Host.ExitDialogRequested += Open;
            listening = true;
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (listening)
        {
            Runtime.Host.ExitDialogRequested -= Open;
            listening = false;
        }
    }
}
