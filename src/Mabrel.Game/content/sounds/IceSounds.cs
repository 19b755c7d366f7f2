namespace Mabrel.Game.Content.Sounds;

/// <summary>Ice: the crack and crumble of the ice that held a frozen player.</summary>
internal static class IceSounds
{
    /// <summary>
    /// A sharp crack through the ice, a lower groan as it splits, then shards that tinkle as they fall
    /// and a crumble of fine ice, in a small room.
    /// </summary>
    public static float[] IceBreak(Random rng)
    {
        const float seconds = 2.2f;
        var y = Dsp.Buffer(seconds);

        // The split: a bright crack and, under it, a short pitched groan of the sheet.
        var crack = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.12f, rng), 2600f, 0.9f), Dsp.Hit(0.0008f, 0.02f));
        Dsp.Mix(y, crack, 0.01f, 1.4f);
        var groan = Dsp.Shape(Dsp.LowPass(Dsp.WhiteNoise(0.9f, rng), 420f), Dsp.Hit(0.01f, 0.12f));
        Dsp.Mix(y, Dsp.Resonate(groan, (180f, 12f, 0.8f), (310f, 10f, 0.5f)), 0.015f, 0.9f);
        for (int i = 0; i < 5; i++)
        {
            float at = 0.05f + (0.18f * (float)rng.NextDouble());
            var snap = Dsp.Shape(Dsp.HighPass(Dsp.WhiteNoise(0.08f, rng), 1800f), Dsp.Hit(0.0005f, 0.01f));
            Dsp.Mix(y, snap, at, 0.5f + (0.4f * (float)rng.NextDouble()));
        }

        // The shards: glassy pings, dense at first and thinning out.
        for (int s = 0; s < 55; s++)
        {
            float at = 0.12f + (1.5f * MathF.Pow((float)rng.NextDouble(), 1.8f));
            float f = 1800f + (5200f * (float)rng.NextDouble());
            float decay = 0.015f + (0.045f * (float)rng.NextDouble());
            float gain = (0.12f + (0.35f * (float)rng.NextDouble())) * MathF.Exp(-at * 1.6f);
            Dsp.Mix(y, Dsp.Ping(f, decay, 0.3f), at, gain);
            Dsp.Mix(y, Dsp.Ping(f * 1.73f, decay * 0.5f, 0.2f), at, gain * 0.35f);
        }

        // The crumble: fine ice settling, a hiss that dies away.
        var crumble = Dsp.Shape(Dsp.HighPass(Dsp.WhiteNoise(1.6f, rng), 3000f), t => 0.18f * MathF.Exp(-t * 4f) * MathF.Min(1f, t * 20f));
        Dsp.Mix(y, crumble, 0.1f, 1f);
        return Dsp.Finish(Dsp.Room(y, 0.18f, 0.35f), fadeIn: 0.0005f, fadeOut: 0.15f);
    }
}
