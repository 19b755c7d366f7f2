namespace Mabrel.Game.Content.Sounds;

/// <summary>The guillotine in the cellar, the backyard well's winch and the lock-up's camera alarm.</summary>
internal static class MechPuzzleSounds
{
    /// <summary>Adds these sounds to the game's list.</summary>
    public static void AddTo(Dictionary<string, (Func<Random, float[]>, bool)> r)
    {
        r["guillotine_release"] = (GuillotineRelease, false);
        r["guillotine_chop"] = (GuillotineChop, false);
        r["melon_split"] = (MelonSplit, false);
        r["well_crank"] = (WellCrank, true);
        r["camera_beep"] = (CameraBeep, false);
    }

    /// <summary>The blade let go: the catch clacks and the carriage rattles down the posts' grooves faster and faster.</summary>
    public static float[] GuillotineRelease(Random rng)
    {
        var y = Dsp.Buffer(0.6f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 1700f, 0.12f), 0.005f, 0.9f);
        const float fall = 0.33f;
        var slide = Dsp.BandPass(Dsp.WhiteNoise(fall + 0.05f, rng), 900f, 2f, t => 700f + (1800f * t / fall));
        Dsp.Shape(slide, t => MathF.Min(1f, t / 0.05f) * MathF.Exp(-MathF.Max(0f, t - fall) * 60f) * (0.4f + (0.6f * t / fall)));
        Dsp.Mix(y, slide, 0.02f, 0.6f);
        return Dsp.Finish(Dsp.Room(y, 0.25f, 0.5f), fadeIn: 0.001f, fadeOut: 0.05f);
    }

    /// <summary>The blade lands: a heavy chop into the block, a crack of wood and the steel ringing.</summary>
    public static float[] GuillotineChop(Random rng)
    {
        var y = Dsp.Buffer(0.9f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 1f), 0.002f, 1f);
        var crack = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.12f, rng), 2400f, 1.2f), Dsp.Hit(0.0005f, 0.02f));
        Dsp.Mix(y, crack, 0.002f, 0.7f);
        foreach ((float f, float d, float g) in new[] { (610f, 0.5f, 0.25f), (1490f, 0.35f, 0.18f), (2730f, 0.22f, 0.1f) })
        {
            Dsp.Mix(y, Dsp.Ping(f, d, 0.8f), 0.004f, g);
        }

        return Dsp.Finish(Dsp.Room(y, 0.3f, 0.9f), fadeIn: 0.001f, fadeOut: 0.08f);
    }

    /// <summary>The melon split: a wet crunch of rind, a squelch, and the halves falling apart on the wood.</summary>
    public static float[] MelonSplit(Random rng)
    {
        var y = Dsp.Buffer(0.8f);
        var crunch = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.15f, rng), 1800f, 0.9f), Dsp.Hit(0.001f, 0.03f));
        Dsp.Mix(y, crunch, 0.005f, 1f);
        var squelch = Dsp.BandPass(Dsp.WhiteNoise(0.35f, rng), 500f, 3f, t => 650f - (900f * t));
        Dsp.Shape(squelch, t => MathF.Min(1f, t / 0.02f) * MathF.Exp(-t * 11f));
        Dsp.Mix(y, squelch, 0.03f, 0.9f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.2f), 0.18f, 0.35f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.15f), 0.24f, 0.3f);
        return Dsp.Finish(Dsp.Room(y, 0.2f, 0.5f), fadeIn: 0.001f, fadeOut: 0.06f);
    }

    /// <summary>
    /// The winch turning: the dry axle groans in its wooden bearings twice a turn and the pawl clicks
    /// over its ratchet, a loop of one turn at the crank's pace (3.6 s).
    /// </summary>
    public static float[] WellCrank(Random rng)
    {
        const float turn = 3.6f;
        const float fade = 0.3f;
        var x = Dsp.Buffer(turn + fade + 0.1f);
        for (int half = 0; half < 3; half++)
        {
            float at = 0.1f + (half * turn / 2f);
            Dsp.Mix(x, WoodSounds.Creak(rng, 1.3f, 35f + (8f * (float)rng.NextDouble()), 55f, 380f + (60f * (float)rng.NextDouble())), at, 0.6f);
        }

        for (float t = 0.05f; t < turn + fade; t += 0.3f)
        {
            Dsp.Mix(x, MechanismSounds.Click(rng, 1100f + (250f * (float)rng.NextDouble()), 0.08f), t, 0.22f);
        }

        var rumble = Dsp.LowPass(Dsp.WhiteNoise(turn + fade + 0.1f, rng), 180f);
        Dsp.Normalise(rumble, 0.08f);
        Dsp.Mix(x, rumble);
        return Dsp.Loop(x, turn, fade, 0.7f);
    }

    /// <summary>The camera's alarm: one short electronic beep.</summary>
    public static float[] CameraBeep(Random rng)
    {
        var y = Dsp.Buffer(0.35f);
        var tone = Dsp.Oscillator(0.12f, _ => 2200f, Dsp.Sine);
        Dsp.Shape(tone, t => MathF.Min(1f, t / 0.004f) * MathF.Exp(-MathF.Max(0f, t - 0.08f) * 90f));
        Dsp.Mix(y, tone, 0.005f, 0.8f);
        var tick = Dsp.Shape(Dsp.HighPass(Dsp.WhiteNoise(0.02f, rng), 3000f), Dsp.Hit(0.0005f, 0.003f));
        Dsp.Mix(y, tick, 0.005f, 0.1f);
        return Dsp.Finish(Dsp.Room(y, 0.12f, 0.3f), peak: 0.6f, fadeIn: 0.001f, fadeOut: 0.04f);
    }
}
