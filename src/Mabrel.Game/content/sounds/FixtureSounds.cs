namespace Mabrel.Game.Content.Sounds;

/// <summary>Things of the house the player works or breaks: the front door, coffins, the mannequin, the painting, the rotten floor.</summary>
internal static class FixtureSounds
{
    /// <summary>Wood dragged over wood: a judder of stick-slip under a hollow rub, swelling over <paramref name="seconds"/>.</summary>
    public static float[] Scrape(Random rng, float seconds, float body, float judderHz)
    {
        var rub = Dsp.BandPass(Dsp.WhiteNoise(seconds, rng), body, 2f, t => body * (0.8f + (0.4f * Dsp.Swell(t, 0f, seconds))));
        var judder = Dsp.Oscillator(seconds, t => judderHz * (0.7f + (0.6f * Dsp.Swell(t, 0f, seconds))), Dsp.Triangle);
        for (int i = 0; i < rub.Length; i++)
        {
            rub[i] *= (0.45f + (0.55f * MathF.Max(0f, judder[i]))) * Dsp.Swell(i / (float)Dsp.Rate, 0f, seconds);
        }

        Dsp.Normalise(rub, 1f);
        Dsp.Mix(rub, WoodSounds.Creak(rng, seconds, judderHz * 2f, judderHz * 3f, body * 1.6f), 0f, 0.3f);
        return rub;
    }

    /// <summary>The heavy front door: the key scrapes and turns, a big bolt clacks back, and the door swings open on a long, low creak.</summary>
    public static float[] FrontDoorUnlock(Random rng)
    {
        const float seconds = 3.4f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, MechanismSounds.KeyTurn(rng), 0f, 0.6f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 850f, 0.25f), 0.82f, 1f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.5f), 0.82f, 0.6f);
        Dsp.Mix(y, WoodSounds.Creak(rng, 2f, 28f, 55f, 300f), 1.15f, 0.9f);
        Dsp.Mix(y, Dsp.Shape(Dsp.LowPass(Dsp.WhiteNoise(2f, rng), 200f), t => Dsp.Swell(t, 0f, 2f)), 1.15f, 0.5f);
        return Dsp.Finish(y, fadeIn: 0.005f, fadeOut: 0.1f);
    }

    /// <summary>Lying down in a coffin: the lid is dragged across the box and drops into place with a hollow thud.</summary>
    public static float[] CoffinClose(Random rng)
    {
        const float seconds = 1.7f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, Scrape(rng, 1f, 520f, 16f), 0.01f, 0.7f);
        Dsp.Mix(y, HollowThud(rng, 0.9f), 1.02f, 1f);
        return Dsp.Finish(y, fadeIn: 0.01f, fadeOut: 0.08f);
    }

    /// <summary>Leaving a coffin: the lid is knocked loose from its seat, dragged aside, and set down.</summary>
    public static float[] CoffinOpen(Random rng)
    {
        const float seconds = 1.8f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, HollowThud(rng, 0.45f), 0.005f, 0.8f);
        Dsp.Mix(y, Scrape(rng, 1.1f, 430f, 12f), 0.2f, 0.75f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.35f), 1.35f, 0.5f);
        return Dsp.Finish(y, fadeIn: 0.002f, fadeOut: 0.08f);
    }

    /// <summary>The mannequin turning its head: a dry wooden creak in slow steps, with the ticks of a joint and a knock as it stops.</summary>
    public static float[] MannequinTurn(Random rng)
    {
        const float seconds = 1.4f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, WoodSounds.Creak(rng, 1.1f, 22f, 45f, 780f), 0.01f, 0.8f);
        for (int k = 0; k < 5; k++)
        {
            var tick = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.05f, rng), 1900f + (300f * (float)rng.NextDouble()), 6f), Dsp.Hit(0.0005f, 0.006f));
            Dsp.Mix(y, tick, 0.08f + (k * 0.2f) + (0.03f * (float)rng.NextDouble()), 0.5f);
        }

        Dsp.Mix(y, WoodSounds.Thump(rng, 0.2f), 1.12f, 0.45f);
        return Dsp.Finish(y, fadeIn: 0.005f, fadeOut: 0.05f);
    }

    /// <summary>A piece of the painting put in its frame: a wooden tap, a snug click and a tiny rattle as it settles.</summary>
    public static float[] PieceClick(Random rng)
    {
        const float seconds = 0.4f;
        var y = Dsp.Buffer(seconds);
        var tap = Dsp.Shape(Dsp.LowPass(Dsp.WhiteNoise(0.15f, rng), 2500f), Dsp.Hit(0.0005f, 0.006f));
        Dsp.Mix(y, Dsp.Resonate(tap, (820f, 12f, 1f), (1950f, 14f, 0.6f), (3300f, 12f, 0.2f)), 0.003f, 2.5f);
        var snap = Dsp.Shape(Dsp.Resonate(Dsp.WhiteNoise(0.1f, rng), (1400f, 10f, 1f), (2600f, 10f, 0.4f)), Dsp.Hit(0.0003f, 0.004f));
        Dsp.Mix(y, snap, 0.06f, 1.6f);
        for (int k = 0; k < 3; k++)
        {
            var rattle = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.03f, rng), 1100f, 5f), Dsp.Hit(0.0003f, 0.003f));
            Dsp.Mix(y, rattle, 0.1f + (k * 0.035f), 0.5f / (k + 1));
        }

        return Dsp.Finish(y, fadeIn: 0.001f, fadeOut: 0.05f);
    }

    /// <summary>The rotten floor giving way: boards groan and crack, splinter, and fall in pieces onto the floor below.</summary>
    public static float[] FloorCollapse(Random rng)
    {
        const float seconds = 2.8f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, WoodSounds.Creak(rng, 0.5f, 40f, 160f, 380f), 0f, 0.6f);
        for (int k = 0; k < 6; k++)
        {
            float at = 0.35f + (0.07f * k) + (0.04f * (float)rng.NextDouble());
            var crack = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.12f, rng), 1200f + (1500f * (float)rng.NextDouble()), 1.2f), Dsp.Hit(0.0003f, 0.015f));
            Dsp.Mix(y, crack, at, k == 0 ? 1.6f : 0.9f);
            Dsp.Mix(y, WoodSounds.Creak(rng, 0.12f, 400f, 250f, 900f), at, 0.2f);
        }

        for (int k = 0; k < 7; k++)
        {
            float at = 0.9f + (1.1f * k / 6f) + (0.08f * (float)rng.NextDouble());
            Dsp.Mix(y, WoodSounds.Thump(rng, 0.3f + (0.7f * (float)rng.NextDouble())), at, 0.8f * MathF.Exp(-(at - 0.9f) * 0.9f));
        }

        var dust = Dsp.Shape(Dsp.LowPass(Dsp.WhiteNoise(2f, rng), 400f), t => Dsp.Swell(t, 0f, 2f));
        Dsp.Mix(y, dust, 0.6f, 0.6f);
        return Dsp.Finish(y, fadeIn: 0.01f, fadeOut: 0.2f);
    }

    /// <summary>A heavy wooden lid or box knocked: a dull thud that rings the hollow inside.</summary>
    private static float[] HollowThud(Random rng, float weight)
    {
        var thud = WoodSounds.Thump(rng, weight);
        var box = Dsp.Resonate((float[])thud.Clone(), (135f, 9f, 1.2f), (305f, 10f, 0.7f), (690f, 9f, 0.3f));
        Dsp.Mix(thud, box, 0f, 1.3f);
        return thud;
    }
}
