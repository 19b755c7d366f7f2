namespace Mabrel.Game.Content.Sounds;

/// <summary>Doors, locks, drawers, clockwork and the old car.</summary>
internal static class MechanismSounds
{
    /// <summary>A latch or lock tongue: a sharp click with a small metallic ring.</summary>
    public static float[] Click(Random rng, float pitch, float seconds = 0.12f)
    {
        var n = Dsp.HighPass(Dsp.WhiteNoise(seconds, rng), 2000f);
        Dsp.Shape(n, Dsp.Hit(0.0003f, 0.003f));
        var ring = Dsp.Resonate(n, (pitch, 30f, 1f), (pitch * 2.41f, 30f, 0.6f), (pitch * 3.87f, 25f, 0.3f));
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, n, 0f, 0.7f);
        Dsp.Mix(y, ring, 0f, 2f);
        return y;
    }

    /// <summary>A soft, short tick for menu buttons.</summary>
    public static float[] UiClick(Random rng)
    {
        var y = Dsp.Buffer(0.08f);
        Dsp.Mix(y, Click(rng, 1200f, 0.06f), 0.002f, 1f);
        Dsp.LowPass(y, 5000f);
        return Dsp.Finish(y, fadeIn: 0.001f, fadeOut: 0.02f);
    }

    public static float[] LockClick(Random rng)
    {
        var y = Dsp.Buffer(0.3f);
        Dsp.Mix(y, Click(rng, 3200f), 0.005f, 0.7f);
        Dsp.Mix(y, Click(rng, 2500f), 0.09f, 1f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.05f), 0.09f, 0.15f);
        return Dsp.Finish(y, fadeIn: 0.001f);
    }

    /// <summary>A key going in and turning: a metal scrape rising in pitch, then the bolt's click.</summary>
    public static float[] KeyTurn(Random rng)
    {
        const float seconds = 0.75f;
        var y = Dsp.Buffer(seconds);
        var scrape = Dsp.BandPass(Dsp.WhiteNoise(0.7f, rng), 2500f, 4f, t => 2200f + (2600f * MathF.Min(t, 0.45f)));
        Dsp.Shape(scrape, t => MathF.Min(1f, t / 0.12f) * MathF.Exp(-MathF.Max(0f, t - 0.25f) * 16f) * (0.6f + (0.4f * MathF.Sin(t * 140f))));
        Dsp.Mix(y, scrape, 0.01f, 0.5f);
        Dsp.Mix(y, Click(rng, 1900f, 0.2f), 0.5f, 1f);
        Dsp.Mix(y, Click(rng, 2900f, 0.15f), 0.53f, 0.5f);
        return Dsp.Finish(y, fadeIn: 0.005f);
    }

    /// <summary>A padlock: the shackle rattles, rings, and snaps shut or open.</summary>
    public static float[] Padlock(Random rng)
    {
        const float seconds = 0.9f;
        var y = Dsp.Buffer(seconds);
        for (int i = 0; i < 5; i++)
        {
            Dsp.Mix(y, Click(rng, 1400f + (600f * (float)rng.NextDouble()), 0.1f), 0.01f + (i * 0.05f) + (0.02f * (float)rng.NextDouble()), 0.3f);
        }

        var body = Dsp.Buffer(0.6f);
        foreach ((float f, float d) in new[] { (1180f, 0.25f), (2870f, 0.15f), (4650f, 0.08f) })
        {
            Dsp.Mix(body, Dsp.Ping(f, d, 0.6f), 0f, 1f);
        }

        Dsp.Mix(y, body, 0.3f, 0.4f);
        Dsp.Mix(y, Click(rng, 2100f, 0.2f), 0.3f, 1f);
        return Dsp.Finish(y, fadeIn: 0.001f, fadeOut: 0.08f);
    }

    /// <summary>A wooden drawer sliding out: rumbling friction that speeds up and slows, ending on a soft knock.</summary>
    public static float[] DrawerSlide(Random rng)
    {
        const float seconds = 0.9f;
        var y = Dsp.Buffer(seconds);
        var rub = Dsp.BandPass(Dsp.WhiteNoise(0.7f, rng), 600f, 1.5f, t => 450f + (400f * Dsp.Swell(t, 0f, 0.7f)));
        var judder = Dsp.Oscillator(0.7f, t => 18f + (20f * Dsp.Swell(t, 0f, 0.7f)), Dsp.Triangle);
        for (int i = 0; i < rub.Length; i++)
        {
            rub[i] *= (0.6f + (0.4f * judder[i])) * Dsp.Swell(i / (float)Dsp.Rate, 0f, 0.7f);
        }

        Dsp.Mix(y, rub);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.15f), 0.68f, 0.25f);
        return Dsp.Finish(y, fadeIn: 0.01f);
    }

    /// <summary>A door swinging open: the latch lets go, then the hinges creak long and high.</summary>
    public static float[] DoorOpen(Random rng)
    {
        var creak = WoodSounds.Creak(rng, 0.8f, 260f, 480f, 900f);
        var y = Dsp.Buffer(1.1f);
        Dsp.Mix(y, Click(rng, 2300f, 0.15f), 0.005f, 1f);
        Dsp.Mix(y, Click(rng, 1800f, 0.15f), 0.06f, 0.6f);
        Dsp.Mix(y, creak, 0.2f, 0.6f);
        return Dsp.Finish(y, fadeIn: 0.001f);
    }

    /// <summary>A door shutting: a short hinge creak, the slam of the leaf and the latch catching.</summary>
    public static float[] DoorClose(Random rng)
    {
        var y = Dsp.Buffer(1.0f);
        Dsp.Mix(y, WoodSounds.Creak(rng, 0.35f, 300f, 200f, 800f), 0.01f, 0.35f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.9f), 0.35f, 1f);
        Dsp.Mix(y, Click(rng, 2600f, 0.15f), 0.36f, 0.6f);
        return Dsp.Finish(y, fadeIn: 0.002f, fadeOut: 0.08f);
    }

    /// <summary>A locked door tried: the handle jerks, the latch knocks in its keeper three times and the leaf shudders.</summary>
    public static float[] DoorRattle(Random rng)
    {
        var y = Dsp.Buffer(0.7f);
        foreach ((float at, float gain) in new[] { (0.01f, 1f), (0.16f, 0.8f), (0.33f, 0.9f) })
        {
            Dsp.Mix(y, Click(rng, 1500f + (300f * (float)rng.NextDouble()), 0.12f), at, 0.8f * gain);
            Dsp.Mix(y, WoodSounds.Thump(rng, 0.2f), at + 0.005f, 0.5f * gain);
        }

        Dsp.Mix(y, WoodSounds.Creak(rng, 0.25f, 200f, 260f, 700f), 0.4f, 0.25f);
        return Dsp.Finish(y, fadeIn: 0.001f, fadeOut: 0.05f);
    }

    /// <summary>A locked door opened from the other side: a key turns, the bolt goes back, and the door creaks open.</summary>
    public static float[] DoorUnlock(Random rng)
    {
        var y = Dsp.Buffer(1.7f);
        Dsp.Mix(y, KeyTurn(rng), 0f, 0.9f);
        Dsp.Mix(y, DoorOpen(rng), 0.6f, 1f);
        return Dsp.Finish(y, fadeIn: 0.002f, fadeOut: 0.05f);
    }

    /// <summary>A cupboard door swinging open: a small catch lets go and a short, light hinge squeak.</summary>
    public static float[] CupboardOpen(Random rng)
    {
        var y = Dsp.Buffer(0.8f);
        Dsp.Mix(y, Click(rng, 3000f, 0.08f), 0.003f, 0.6f);
        var squeak = WoodSounds.Creak(rng, 0.35f, 420f, 700f, 1300f);

        // The squeak dies away as the door comes to rest, and the cupboard rings on a moment.
        Dsp.Shape(squeak, t => t < 0.2f ? 1f : MathF.Exp(-(t - 0.2f) / 0.05f));
        Dsp.Mix(y, squeak, 0.06f, 0.35f);
        return Dsp.Finish(Dsp.Room(y, 0.2f, 0.25f), fadeIn: 0.001f, fadeOut: 0.05f);
    }

    /// <summary>A cupboard door shutting: a short squeak and a light knock of wood on wood.</summary>
    public static float[] CupboardClose(Random rng)
    {
        var y = Dsp.Buffer(0.5f);
        Dsp.Mix(y, WoodSounds.Creak(rng, 0.2f, 500f, 380f, 1200f), 0.01f, 0.25f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.3f), 0.22f, 0.7f);
        Dsp.Mix(y, Click(rng, 2800f, 0.08f), 0.225f, 0.4f);
        return Dsp.Finish(y, fadeIn: 0.002f, fadeOut: 0.05f);
    }

    /// <summary>A drawer pushed in: a quick rub that ends on the knock of the front against the carcass.</summary>
    public static float[] DrawerShut(Random rng)
    {
        var y = Dsp.Buffer(0.55f);
        var rub = Dsp.BandPass(Dsp.WhiteNoise(0.35f, rng), 700f, 1.5f, t => 800f - (300f * t));
        Dsp.Shape(rub, t => Dsp.Swell(t, 0f, 0.35f));
        Dsp.Mix(y, rub, 0f, 0.8f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.35f), 0.34f, 0.8f);
        return Dsp.Finish(y, fadeIn: 0.005f, fadeOut: 0.04f);
    }

    /// <summary>Turning clockwork, a loop: a ratchet ticking 12 times a second over a grinding hum.</summary>
    public static float[] Cogs(Random rng, float loopSeconds)
    {
        float seconds = loopSeconds + 0.2f;
        var y = Dsp.Buffer(seconds);
        int ticks = (int)(seconds * 12f);
        for (int i = 0; i < ticks; i++)
        {
            float pitch = (i % 4) == 0 ? 1500f : 2100f + (200f * (float)rng.NextDouble());
            Dsp.Mix(y, Click(rng, pitch, 0.06f), (i / 12f) + (0.003f * (float)rng.NextDouble()), (i % 4) == 0 ? 0.8f : 0.45f);
        }

        var grind = Dsp.BandPass(Dsp.WhiteNoise(seconds, rng), 240f, 3f);
        var hum = Dsp.Oscillator(seconds, _ => 48f, Dsp.Saw);
        Dsp.LowPass(hum, 300f);
        Dsp.Mix(y, grind, 0f, 0.5f);
        Dsp.Mix(y, hum, 0f, 0.05f);
        return Dsp.Loop(y, loopSeconds, 0.15f, 0.7f);
    }

    /// <summary>One firing of the engine: a low knock with exhaust noise.</summary>
    private static float[] Firing(Random rng, float freq)
    {
        var n = Dsp.LowPass(Dsp.WhiteNoise(0.08f, rng), 700f);
        var t = Dsp.Ping(freq, 0.02f, 0.08f);
        Dsp.Mix(n, t, 0f, 1.5f);
        return Dsp.Shape(n, Dsp.Hit(0.001f, 0.018f));
    }

    /// <summary>The car's engine ticking over, a loop: firings at <paramref name="rate"/> a second, rough and uneven.</summary>
    public static float[] CarIdle(Random rng, float loopSeconds, float rate = 24f)
    {
        float seconds = loopSeconds + 0.25f;
        var y = Dsp.Buffer(seconds);
        float t = 0f;
        int k = 0;
        while (t < seconds)
        {
            Dsp.Mix(y, Firing(rng, 70f + (10f * (k % 2))), t, (k % 4 == 0 ? 1f : 0.75f) * (0.85f + (0.3f * (float)rng.NextDouble())));
            t += (1f / rate) * (0.95f + (0.1f * (float)rng.NextDouble()));
            k++;
        }

        var rattle = Dsp.BandPass(Dsp.WhiteNoise(seconds, rng), 1800f, 3f);
        Dsp.Mix(y, rattle, 0f, 0.08f);
        Dsp.LowPass(y, 2500f);
        return Dsp.Loop(y, loopSeconds, 0.2f, 0.75f);
    }

    /// <summary>The engine starting: the starter motor cranks and whines, the engine catches, revs and settles.</summary>
    public static float[] CarStart(Random rng)
    {
        const float seconds = 3.6f;
        var y = Dsp.Buffer(seconds);
        const float crank = 1.3f;
        var whine = Dsp.Oscillator(crank, t => 150f + (30f * MathF.Sin(t * MathF.Tau * 7f)), Dsp.Saw);
        Dsp.LowPass(whine, 1200f);
        var chug = Dsp.Oscillator(crank, _ => 7f, Dsp.Sine);
        for (int i = 0; i < whine.Length; i++)
        {
            whine[i] *= 0.5f + (0.5f * MathF.Max(0f, chug[i]));
        }

        Dsp.Shape(whine, t => MathF.Min(1f, t / 0.05f) * MathF.Min(1f, (crank - t) / 0.05f));
        Dsp.Mix(y, whine, 0.02f, 0.35f);
        float at = crank - 0.1f;
        while (at < seconds - 0.1f)
        {
            float since = at - crank;
            float rate = since < 0.6f ? 14f + (60f * since) : 24f + (26f * MathF.Exp(-(since - 0.6f) * 2f));
            Dsp.Mix(y, Firing(rng, 70f + (40f * Dsp.Swell(since, 0f, 1.4f))), at, 0.9f);
            at += 1f / rate;
        }

        return Dsp.Finish(y, fadeIn: 0.01f, fadeOut: 0.2f);
    }
}
