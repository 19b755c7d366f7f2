using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Desktop.Rendering;

/// <summary>Chooses the few lights that shade an object: those whose range reaches its box and that share its room, strongest first.</summary>
public static class LightPicker
{
    /// <summary>
    /// Fills <paramref name="chosen"/> with up to its length of the lights that reach <paramref name="bounds"/>,
    /// ordered by how strongly they can light it (intensity over distance to the box); returns how many.
    /// With <paramref name="rooms"/> (begun for this draw) only the lights it allows are considered.
    /// </summary>
    public static int Pick(IReadOnlyList<Light> lights, Bounds bounds, Span<Light?> chosen, ZoneLighting? rooms = null)
    {
        int count = 0;
        Span<float> scores = stackalloc float[chosen.Length];
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.Intensity <= 0f)
            {
                continue;
            }

            Vector3 p = l.Transform.Position;
            float d = Vector3.Distance(p, Vector3.Clamp(p, bounds.Min, bounds.Max));
            if (d >= l.Range || (rooms is not null && !rooms.MayLight(l)))
            {
                continue;
            }

            float score = l.Intensity * (1f - d / l.Range);
            int at = count;
            while (at > 0 && scores[at - 1] < score)
            {
                at--;
            }

            if (at >= chosen.Length)
            {
                continue;
            }

            int last = Math.Min(count, chosen.Length - 1);
            for (int k = last; k > at; k--)
            {
                chosen[k] = chosen[k - 1];
                scores[k] = scores[k - 1];
            }

            chosen[at] = l;
            scores[at] = score;
            count = Math.Min(count + 1, chosen.Length);
        }

        return count;
    }
}
