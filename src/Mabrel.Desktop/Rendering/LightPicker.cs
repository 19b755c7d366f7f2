using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Desktop.Rendering;

/// <summary>Chooses the few lights that shade an object: those whose range reaches its box and that share its room, strongest first.</summary>
public static class LightPicker
{
    /// <summary>Most zones a draw may touch and still have each of them given a slot first.</summary>
    private const int MaxGroups = 128;

    /// <summary>
    /// Fills <paramref name="chosen"/> with up to its length of the lights that reach <paramref name="bounds"/>,
    /// ordered by how strongly they can light it (intensity over distance to the box); returns how many.
    /// With <paramref name="rooms"/> (begun for this draw) only the lights it allows are considered, and
    /// the strongest light of each zone the draw touches comes before all the others (weighed by how
    /// much of the draw lies in that zone), so that an outer wall keeps its room's lamp beside the moon
    /// and the sky, and a door the lamps of both its rooms.
    /// </summary>
    public static int Pick(IReadOnlyList<Light> lights, Bounds bounds, Span<Light?> chosen, ZoneLighting? rooms = null)
    {
        int groups = rooms is null || rooms.Groups > MaxGroups ? 0 : rooms.Groups;
        Span<float> best = stackalloc float[groups];
        Span<int> bestAt = stackalloc int[groups];
        if (groups > 1)
        {
            best.Fill(-1f);
            bestAt.Fill(-1);
            for (int i = 0; i < lights.Count; i++)
            {
                Light l = lights[i];
                float s = Score(l, bounds);
                int g = s > 0f ? rooms!.GroupOf(l) : -1;
                if (g >= 0 && s > best[g])
                {
                    best[g] = s;
                    bestAt[g] = i;
                }
            }
        }

        int count = 0;
        Span<float> scores = stackalloc float[chosen.Length];
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            float score = Score(l, bounds);
            if (score <= 0f || (rooms is not null && !rooms.MayLight(l)))
            {
                continue;
            }

            if (groups > 1 && bestAt.Contains(i))
            {
                // The first of its zone: ahead of every light that is not, and the more of the draw
                // lies in its zone the further ahead.
                score = 1000f + (score * rooms!.ShareOf(rooms.GroupOf(l)));
            }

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

    /// <summary>How strongly a light can light a box: its intensity, fading to 0 at its range from the box.</summary>
    private static float Score(Light l, Bounds bounds)
    {
        if (l.Intensity <= 0f)
        {
            return 0f;
        }

        Vector3 p = l.Transform.Position;
        float d = Vector3.Distance(p, Vector3.Clamp(p, bounds.Min, bounds.Max));
        return d >= l.Range ? 0f : l.Intensity * (1f - d / l.Range);
    }
}
