using System.Collections;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Daycycle;

/// <summary>
/// The title fades. A fraction t runs from 0 by frame time × <see cref="fadeTextSpeed"/> a frame
/// (the speed is read afresh each frame); while t is below 1 the title's alpha is set to
/// start + (end − start) × t and a frame passes. The end level itself is never written, and the
/// duration argument is not used: a fade lasts 1 / <see cref="fadeTextSpeed"/> seconds.
/// </summary>
public sealed partial class startNewDay
{
    /// <summary>Fades the title of day 1 from <paramref name="start"/> to <paramref name="end"/> alpha.</summary>
    public IEnumerator FadeText1(float start, float end, float duration) => Fade(day1, start, end);

    /// <summary>Fades the title of day 2.</summary>
    public IEnumerator FadeText2(float start, float end, float duration) => Fade(day2, start, end);

    /// <summary>Fades the title of day 3.</summary>
    public IEnumerator FadeText3(float start, float end, float duration) => Fade(day3, start, end);

    /// <summary>Fades the title of day 4.</summary>
    public IEnumerator FadeText4(float start, float end, float duration) => Fade(day4, start, end);

    /// <summary>Fades the plain title of day 5.</summary>
    public IEnumerator FadeText5(float start, float end, float duration) => Fade(day5, start, end);

    /// <summary>Fades the title of day 6.</summary>
    public IEnumerator FadeText6(float start, float end, float duration) => Fade(day6, start, end);

    /// <summary>Fades the last-day title of day 5.</summary>
    public IEnumerator FadeText5LD(float start, float end, float duration) => Fade(day5LastDay, start, end);

    /// <summary>The fade loop with no image: a pause of 1 / <see cref="fadeTextSpeed"/> seconds.</summary>
    public IEnumerator FadeJoy(float start, float end, float duration) => Fade(null, start, end);

    private IEnumerator Fade(Image? title, float start, float end)
    {
        float t = 0f;
        while (t < 1f)
        {
            if (title is not null)
            {
                title.Alpha = start + (end - start) * t;
            }

            yield return null;
            t += Time.DeltaTime * fadeTextSpeed;
        }
    }
}
