using System.Collections;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Audio;

/// <summary>
/// The play button's glow in the main menu: when the button first shows, the glow image fades in to
/// just under half opacity, and then the help, quit and more-games buttons are switched on. A request
/// through <see cref="scriptReady"/> (from <see cref="checkIfEnabled"/>) plays it again.
/// </summary>
public sealed class fadeText : Component
{
    /// <summary>A fade runs while its fraction is below this: the glow ends just under half its end level.</summary>
    public const float Bound = 0.5f;

    /// <summary>The glow.</summary>
    public Image? text;

    /// <summary>How fast the fade runs: it lasts 0.5 / speed seconds.</summary>
    public float fadeTextSpeed = 1f;

    /// <summary>The first fade has ended and the buttons are on.</summary>
    public bool buttonReady;

    /// <summary>The menu's sound object, for the scene.</summary>
    public SceneObject? ljudHolder;

    /// <summary>The difficulty menu, for the scene.</summary>
    public SceneObject? difficultyMenu;

    /// <summary>The menu, for the scene.</summary>
    public SceneObject? Menu;

    /// <summary>Switched on after the fade.</summary>
    public SceneObject? helpButton;

    /// <summary>Switched on after the fade.</summary>
    public SceneObject? quitButton;

    /// <summary>Switched on after the fade.</summary>
    public SceneObject? moreGamesButton;

    /// <summary>The glow's picture, for the scene.</summary>
    public Texture2D? buttonEffect;

    /// <summary>The button's picture, for the scene.</summary>
    public Texture2D? playButton;

    /// <summary>Play the fade again (consumed by the next frame).</summary>
    public bool scriptReady;

    /// <summary>Fades <see cref="text"/> from <paramref name="start"/> towards <paramref name="end"/> (the duration is not used).</summary>
    public IEnumerator Fade(float start, float end, float duration) => MenuFade.Run(this, text, start, end, () => fadeTextSpeed, Bound);

    /// <summary>The fade in, then the buttons on.</summary>
    public IEnumerator StartFade()
    {
        yield return Fade(0f, 1f, 2f);
        buttonReady = true;
        helpButton?.SetActive(true);
        quitButton?.SetActive(true);
        moreGamesButton?.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void Start() => StartSequence(StartFade());

    /// <inheritdoc/>
    protected override void Update()
    {
        if (scriptReady)
        {
            scriptReady = false;
            StartSequence(StartFade());
        }
    }
}
