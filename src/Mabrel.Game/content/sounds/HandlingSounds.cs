namespace Mabrel.Game.Content.Sounds;

/// <summary>Handling the weapons: loading the crossbow and the shotgun, a dry click, picking a gun up, a sword swing.</summary>
internal static class HandlingSounds
{
    /// <summary>Loading the crossbow: the string drawn back under rising tension, the latch catching, the dart sliding into its groove.</summary>
    public static float[] CrossbowLoad(Random rng)
    {
        const float seconds = 1.3f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, WoodSounds.Creak(rng, 0.75f, 70f, 320f, 1150f), 0.01f, 0.7f);
        var strain = Dsp.Oscillator(0.75f, t => 160f + (180f * t), Dsp.Saw);
        Dsp.BandPass(strain, 900f, 3f);
        Dsp.Shape(strain, t => Dsp.Swell(t, 0f, 0.75f) * 0.5f);
        Dsp.Mix(y, strain, 0.01f, 0.3f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 2100f, 0.15f), 0.78f, 1f);
        var slide = Dsp.BandPass(Dsp.WhiteNoise(0.2f, rng), 3200f, 3f, t => 2600f + (3000f * t));
        Dsp.Shape(slide, t => Dsp.Swell(t, 0f, 0.2f));
        Dsp.Mix(y, slide, 0.92f, 0.4f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.08f), 1.12f, 0.3f);
        return Dsp.Finish(y, fadeIn: 0.005f, fadeOut: 0.05f);
    }

    /// <summary>Loading the shotgun: a shell slides into the tube and clicks home, then the pump is racked back and forward.</summary>
    public static float[] ShotgunLoad(Random rng)
    {
        const float seconds = 1.15f;
        var y = Dsp.Buffer(seconds);
        var slide = Dsp.BandPass(Dsp.WhiteNoise(0.13f, rng), 2400f, 3f, t => 3000f - (4000f * t));
        Dsp.Shape(slide, t => Dsp.Swell(t, 0f, 0.13f));
        Dsp.Mix(y, slide, 0.01f, 0.5f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 1800f, 0.12f), 0.15f, 0.8f);
        foreach ((float at, float pitch) in new[] { (0.5f, 1150f), (0.74f, 1500f) })
        {
            var rub = Dsp.BandPass(Dsp.WhiteNoise(0.08f, rng), 1600f, 2f);
            Dsp.Shape(rub, t => Dsp.Swell(t, 0f, 0.08f));
            Dsp.Mix(y, rub, at - 0.07f, 0.3f);
            Dsp.Mix(y, MechanismSounds.Click(rng, pitch, 0.2f), at, 1.2f);
            Dsp.Mix(y, WoodSounds.Thump(rng, 0.15f), at, 0.5f);
        }

        return Dsp.Finish(y, fadeIn: 0.003f, fadeOut: 0.05f);
    }

    /// <summary>An empty gun: the trigger gives and the hammer snaps on nothing, one small dry metal click.</summary>
    public static float[] DryClick(Random rng)
    {
        const float seconds = 0.22f;
        var y = Dsp.Buffer(seconds);
        var give = Dsp.Shape(Dsp.HighPass(Dsp.WhiteNoise(0.02f, rng), 3000f), Dsp.Hit(0.0003f, 0.002f));
        Dsp.Mix(y, give, 0.003f, 0.25f);
        var snap = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.1f, rng), 1300f, 1.5f), Dsp.Hit(0.0002f, 0.004f));
        Dsp.Mix(y, snap, 0.035f, 1f);
        var ring = Dsp.Buffer(0.15f);
        foreach ((float f, float d) in new[] { (720f, 0.025f), (1630f, 0.015f), (2890f, 0.01f) })
        {
            Dsp.Mix(ring, Dsp.Ping(f, d, 0.15f), 0f, 1f);
        }

        Dsp.Mix(y, ring, 0.035f, 0.35f);
        return Dsp.Finish(y, fadeIn: 0.001f, fadeOut: 0.03f);
    }

    /// <summary>A loaded gun picked up: a hand on the stock, the metal parts clacking together and a short rattle.</summary>
    public static float[] LoadedPickup(Random rng)
    {
        const float seconds = 0.75f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, BodySounds.Rustle(rng, 0.15f, 2500f, 1500f, t => Dsp.Swell(t, 0f, 0.15f)), 0.005f, 0.3f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 950f, 0.3f), 0.13f, 1f);
        var body = Dsp.Buffer(0.4f);
        foreach ((float f, float d) in new[] { (540f, 0.09f), (1390f, 0.06f), (2470f, 0.04f) })
        {
            Dsp.Mix(body, Dsp.Ping(f, d, 0.4f), 0f, 1f);
        }

        Dsp.Mix(y, body, 0.13f, 0.45f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.2f), 0.13f, 0.4f);
        for (int k = 0; k < 3; k++)
        {
            Dsp.Mix(y, MechanismSounds.Click(rng, 1700f + (500f * (float)rng.NextDouble()), 0.08f), 0.3f + (k * 0.06f), 0.25f);
        }

        return Dsp.Finish(y, fadeIn: 0.003f, fadeOut: 0.05f);
    }

    /// <summary>A sword swing: the blade's faint ring and a whoosh of air that rises and falls as it cuts past.</summary>
    public static float[] SwordSwing(Random rng)
    {
        const float seconds = 0.75f;
        var y = Dsp.Buffer(seconds);
        const float swing = 0.5f;
        var whoosh = Dsp.BandPass(Dsp.WhiteNoise(swing, rng), 600f, 1.8f, t => 450f + (2200f * Dsp.Swell(t, 0f, swing)));
        Dsp.Shape(whoosh, t => MathF.Pow(Dsp.Swell(t, 0f, swing), 2f));
        Dsp.Mix(y, whoosh, 0.02f, 1f);
        var ring = Dsp.Buffer(seconds);
        foreach ((float f, float d) in new[] { (2950f, 0.25f), (4120f, 0.18f), (6300f, 0.1f) })
        {
            Dsp.Mix(ring, Dsp.Ping(f, d, seconds), 0f, 1f);
        }

        Dsp.Shape(ring, t => MathF.Min(1f, t / 0.01f));
        Dsp.Mix(y, ring, 0.005f, 0.12f);
        return Dsp.Finish(y, fadeIn: 0.003f, fadeOut: 0.06f);
    }
}
