namespace Mabrel.Game.Content.Sounds;

/// <summary>The cellar's puzzles: the corridor bell, the tiles' clack, the secret door, the tunnel grille, the sauna beam falling and the steel door's bolts.</summary>
internal static class CellarSounds
{
    /// <summary>Adds the cellar's sounds to the game's recipes.</summary>
    public static void Register(Dictionary<string, (Func<Random, float[]>, bool)> r)
    {
        r["bell_toll"] = (BellToll, false);
        r["tile_clack"] = (TileClack, false);
        r["stone_door"] = (StoneDoor, false);
        r["grille_swing"] = (GrilleSwing, false);
        r["beam_clatter"] = (BeamClatter, false);
        r["steel_bolts"] = (SteelBolts, false);
    }

    /// <summary>
    /// A small bronze bell rung by a jerk of its cord: three strokes of the clapper, each a cluster of
    /// inharmonic partials (hum, prime, tierce, quint, nominal) that die away at their own rates.
    /// </summary>
    private static float[] BellToll(Random rng)
    {
        const float seconds = 3.2f;
        var y = Dsp.Buffer(seconds);
        (float Ratio, float Decay, float Gain)[] partials = [(0.5f, 1.6f, 0.5f), (1f, 1.1f, 1f), (1.19f, 0.9f, 0.6f), (1.5f, 0.6f, 0.35f), (2f, 0.5f, 0.55f), (2.74f, 0.3f, 0.25f), (3.6f, 0.18f, 0.15f)];
        const float Strike = 880f;
        foreach ((float at, float gain) in new[] { (0.01f, 1f), (0.38f, 0.75f), (0.81f, 0.55f) })
        {
            float detune = 1f + (0.004f * ((float)rng.NextDouble() - 0.5f));
            foreach ((float ratio, float decay, float g) in partials)
            {
                float length = MathF.Min(seconds - at, decay * 7f);
                Dsp.Mix(y, Dsp.Ping(Strike * ratio * detune, decay, length), at, g * gain * 0.3f);
            }

            // The clapper's knock on the lip.
            Dsp.Mix(y, MechanismSounds.Click(rng, 3400f, 0.05f), at, 0.25f * gain);
        }

        return Dsp.Finish(Dsp.Room(y, 0.35f, 1.2f), fadeIn: 0.001f, fadeOut: 0.2f);
    }

    /// <summary>A wooden tile pushed across its tray: a short dry scrape and the clack against its neighbour.</summary>
    private static float[] TileClack(Random rng)
    {
        var y = Dsp.Buffer(0.32f);
        var scrape = Dsp.BandPass(Dsp.WhiteNoise(0.14f, rng), 1400f, 2f);
        Dsp.Shape(scrape, t => Dsp.Swell(t, 0f, 0.14f));
        Dsp.Mix(y, scrape, 0.005f, 0.35f);
        var knock = Dsp.BandPass(Dsp.WhiteNoise(0.08f, rng), 1800f, 3f);
        Dsp.Shape(knock, Dsp.Hit(0.0005f, 0.012f));
        var body = Dsp.Resonate(knock, (950f, 18f, 1f), (2300f, 14f, 0.5f));
        Dsp.Mix(y, knock, 0.14f, 0.8f);
        Dsp.Mix(y, body, 0.14f, 1.4f);
        return Dsp.Finish(Dsp.Room(y, 0.2f, 0.35f), fadeIn: 0.003f, fadeOut: 0.08f);
    }

    /// <summary>A stone-faced door swung wide on stiff hinges: a long low grind of stone on stone, a hinge groan and a dull stop.</summary>
    private static float[] StoneDoor(Random rng)
    {
        const float seconds = 2.2f;
        var y = Dsp.Buffer(seconds);
        var grind = Dsp.LowPass(Dsp.WhiteNoise(1.6f, rng), 420f, t => 300f + (250f * MathF.Sin(t * 9f) * MathF.Sin(t * 2.3f)));
        var judder = Dsp.Oscillator(1.6f, t => 11f + (4f * t), Dsp.Triangle);
        for (int i = 0; i < grind.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            grind[i] *= (0.65f + (0.35f * judder[i])) * Dsp.Swell(t, 0f, 1.6f);
        }

        Dsp.Mix(y, grind, 0.02f, 1f);
        Dsp.Mix(y, WoodSounds.Creak(rng, 1.1f, 35f, 60f, 300f), 0.15f, 0.35f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 1f), 1.6f, 0.5f);
        return Dsp.Finish(Dsp.Room(y, 0.4f, 0.9f), fadeIn: 0.02f, fadeOut: 0.15f);
    }

    /// <summary>An iron grille swinging on rusted pins: a rising screech, the bars' ring, and a clang against the tunnel wall.</summary>
    private static float[] GrilleSwing(Random rng)
    {
        const float seconds = 2.4f;
        var y = Dsp.Buffer(seconds);
        var squeal = Dsp.BandPass(Dsp.WhiteNoise(1.3f, rng), 1200f, 12f, t => 900f + (700f * t) + (150f * MathF.Sin(t * 23f)));
        Dsp.Shape(squeal, t => Dsp.Swell(t, 0f, 1.3f) * (0.7f + (0.3f * MathF.Sin(t * 31f))));
        Dsp.Mix(y, squeal, 0.05f, 0.6f);
        Dsp.Mix(y, WoodSounds.Creak(rng, 1.2f, 25f, 45f, 700f), 0.05f, 0.25f);
        var clang = Dsp.Buffer(0.9f);
        foreach ((float f, float d, float g) in new[] { (420f, 0.35f, 1f), (1130f, 0.22f, 0.6f), (2270f, 0.12f, 0.35f), (3350f, 0.07f, 0.2f) })
        {
            Dsp.Mix(clang, Dsp.Ping(f, d, 0.9f), 0f, g);
        }

        Dsp.Mix(y, clang, 1.35f, 0.6f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.6f), 1.35f, 0.4f);
        return Dsp.Finish(Dsp.Room(y, 0.45f, 1.4f), fadeIn: 0.01f, fadeOut: 0.15f);
    }

    /// <summary>A heavy wooden beam knocked out of its brackets: the scrape as it lifts, the thud on the floor and a bounce.</summary>
    private static float[] BeamClatter(Random rng)
    {
        var y = Dsp.Buffer(1.3f);
        var scrape = Dsp.BandPass(Dsp.WhiteNoise(0.2f, rng), 700f, 2f);
        Dsp.Shape(scrape, t => Dsp.Swell(t, 0f, 0.2f));
        Dsp.Mix(y, scrape, 0.01f, 0.35f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 1f), 0.32f, 1f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.45f), 0.52f, 0.5f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.2f), 0.64f, 0.3f);
        return Dsp.Finish(Dsp.Room(y, 0.35f, 0.8f), fadeIn: 0.005f, fadeOut: 0.12f);
    }

    /// <summary>Two steel bolts drawn back one after the other: a grate of steel in its guide, then a heavy clank at each stop.</summary>
    private static float[] SteelBolts(Random rng)
    {
        var y = Dsp.Buffer(1.1f);
        foreach (float at in new[] { 0.02f, 0.3f })
        {
            var grate = Dsp.BandPass(Dsp.WhiteNoise(0.2f, rng), 2600f, 3f, t => 2200f + (1500f * t));
            Dsp.Shape(grate, t => Dsp.Swell(t, 0f, 0.2f));
            Dsp.Mix(y, grate, at, 0.35f);
            var clank = Dsp.Buffer(0.5f);
            foreach ((float f, float d, float g) in new[] { (610f, 0.18f, 1f), (1490f, 0.12f, 0.6f), (3020f, 0.06f, 0.3f) })
            {
                Dsp.Mix(clank, Dsp.Ping(f * (1f + (0.03f * (float)rng.NextDouble())), d, 0.5f), 0f, g);
            }

            Dsp.Mix(y, clank, at + 0.2f, 0.6f);
            Dsp.Mix(y, MechanismSounds.Click(rng, 2100f, 0.12f), at + 0.2f, 0.7f);
        }

        return Dsp.Finish(Dsp.Room(y, 0.35f, 0.9f), fadeIn: 0.002f, fadeOut: 0.12f);
    }
}
