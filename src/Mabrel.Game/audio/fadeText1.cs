using System.Collections;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Audio;

/// <summary>The menu's black cover: two seconds after it starts it fades away (1 / speed seconds).</summary>
public sealed class fadeText1 : Component
{
    /// <summary>Seconds before the fade begins.</summary>
    public const float Delay = 2f;

    /// <summary>The cover.</summary>
    public Image? text;

    /// <summary>How fast the fade runs: it lasts 1 / speed seconds.</summary>
    public float fadeTextSpeed = 1f;

    /// <summary>Fades <see cref="text"/> from <paramref name="start"/> towards <paramref name="end"/> (the duration is not used).</summary>
    public IEnumerator Fade(float start, float end, float duration) => MenuFade.Run(this, text, start, end, () => fadeTextSpeed, 1f);

    /// <inheritdoc/>
    protected override void Start() => StartSequence(Begin());

    private IEnumerator Begin()
    {
        yield return Wait.Seconds(Delay);
        yield return Fade(1f, 0f, 2f);
    }
}
