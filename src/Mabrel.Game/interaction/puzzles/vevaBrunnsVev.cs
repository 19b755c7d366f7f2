using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The hold-to-crank button of the well's winch: held down (a finger on it, or the use key held
/// while it shows), the winch turns; let go, it stops. A button that goes away lets go too.
/// </summary>
public sealed class vevaBrunnsVev : Component
{
    /// <summary>The well, with <see cref="playerVevar"/>.</summary>
    public SceneObject? brunnsVevScriptHolder;

    /// <summary>The crank's sound, with <see cref="vevarBrunnLjud"/>.</summary>
    public SceneObject? brunnsLjud;

    /// <summary>The button is held.</summary>
    public bool isDown;

    /// <summary>The key that holds the button on the desktop (the use key, E).</summary>
    public GameButton Key { get; set; } = GameButton.Use;

    private bool heldByKey;
    private int shownInFrame = -1;

    /// <summary>The button goes down.</summary>
    public void down()
    {
        isDown = true;
        if (brunnsVevScriptHolder?.GetComponent<playerVevar>() is { } well)
        {
            well.playerHoldButton = true;
        }
    }

    /// <summary>The button is let go.</summary>
    public void up()
    {
        isDown = false;
        heldByKey = false;
        if (brunnsVevScriptHolder?.GetComponent<playerVevar>() is { } well)
        {
            well.playerHoldButton = false;
        }

        if (brunnsLjud?.GetComponent<vevarBrunnLjud>() is { } sound)
        {
            sound.PlayerVevar = false;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnPointerDown.AddListener(down);
            button.OnPointerUp.AddListener(up);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => shownInFrame = Time.FrameCount;

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (isDown)
        {
            up();
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!heldByKey && Time.FrameCount != shownInFrame && Runtime.Input.GetButtonDown(Key))
        {
            heldByKey = true;
            down();
        }
        else if (heldByKey && !Runtime.Input.GetButton(Key))
        {
            up();
        }
    }
}
