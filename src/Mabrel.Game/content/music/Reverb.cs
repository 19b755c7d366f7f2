namespace Mabrel.Game.Content.Music;

/// <summary>
/// The room the music is heard in: a small network of comb and all-pass delays, run twice round the
/// loop so that the tail of its end is already ringing at its start.
/// </summary>
internal static class Reverb
{
    private static readonly int[] Combs = [1557, 1617, 1491, 1422, 1277, 1356];
    private static readonly int[] AllPasses = [556, 441, 341];

    /// <summary>Returns <paramref name="loop"/> with a reverberant tail mixed in at <paramref name="wet"/>; <paramref name="size"/> 0..1 sets how long it rings.</summary>
    public static float[] Apply(float[] loop, float wet, float size, float damping = 0.35f)
    {
        int n = loop.Length;
        var output = new float[n];
        float feedback = 0.7f + (0.28f * size);
        var combBuffers = Combs.Select(d => new float[d]).ToArray();
        var combIndex = new int[Combs.Length];
        var combLow = new float[Combs.Length];
        var allBuffers = AllPasses.Select(d => new float[d]).ToArray();
        var allIndex = new int[AllPasses.Length];
        for (int lap = 0; lap < 3; lap++)
        {
            for (int i = 0; i < n; i++)
            {
                float input = loop[i] * 0.015f;
                float sum = 0f;
                for (int c = 0; c < Combs.Length; c++)
                {
                    float[] buf = combBuffers[c];
                    float y = buf[combIndex[c]];
                    combLow[c] = (y * (1f - damping)) + (combLow[c] * damping);
                    buf[combIndex[c]] = input + (combLow[c] * feedback);
                    combIndex[c] = (combIndex[c] + 1) % buf.Length;
                    sum += y;
                }

                for (int a = 0; a < AllPasses.Length; a++)
                {
                    float[] buf = allBuffers[a];
                    float delayed = buf[allIndex[a]];
                    buf[allIndex[a]] = sum + (delayed * 0.5f);
                    sum = delayed - sum;
                    allIndex[a] = (allIndex[a] + 1) % buf.Length;
                }

                if (lap == 2)
                {
                    output[i] = loop[i] + (sum * wet * 4f);
                }
            }
        }

        return output;
    }
}
