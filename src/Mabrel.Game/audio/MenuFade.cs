using System.Collections;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Audio;

/// <summary>
/// The menu's image fade: a fraction t runs from 0 by frame time × speed a frame; while t is below
/// the bound the image's alpha is set to start + (end − start) × t (its colour kept) and a frame
/// passes. The end level itself is never written.
/// </summary>
internal static class MenuFade
{
    public static IEnumerator Run(Component owner, Image? image, float start, float end, Func<float> speed, float bound)
    {
        float t = 0f;
        while (t < bound)
        {
            if (image is not null)
            {
                image.Alpha = start + ((end - start) * t);
            }

            yield return null;
            t += owner.Runtime.Time.DeltaTime * speed();
        }
    }
}
