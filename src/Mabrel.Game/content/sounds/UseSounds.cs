namespace Mabrel.Game.Content.Sounds;

/// <summary>Using a carried thing on the house: cutting, unlocking, knocking off, fitting and filling. Each is heard in the room it happens in.</summary>
internal static class UseSounds
{
    /// <summary>Wire cutters through a cable (or a padlock's shackle): the jaws bite, the core snaps and the cut ends spring apart.</summary>
    public static float[] Cut(Random rng)
    {
        var y = Dsp.Buffer(0.5f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 2600f, 0.1f), 0.005f, 0.6f);
        var snap = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.15f, rng), 3800f, 1.5f), Dsp.Hit(0.0004f, 0.01f));
        Dsp.Mix(y, snap, 0.09f, 1.4f);
        Dsp.Mix(y, Dsp.Resonate(Dsp.Shape(Dsp.WhiteNoise(0.3f, rng), Dsp.Hit(0.0005f, 0.004f)), (1650f, 40f, 1f), (3900f, 35f, 0.5f)), 0.095f, 0.9f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 1900f, 0.12f), 0.16f, 0.4f);
        return InRoom(y, 0.25f, 0.5f);
    }

    /// <summary>A hammer knocks a nailed plank loose: a hard blow, the wood splits and a nail shrieks out.</summary>
    public static float[] PlankOff(Random rng)
    {
        var y = Dsp.Buffer(1.1f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.7f), 0.005f, 1f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 1200f, 0.1f), 0.005f, 0.5f);
        var crack = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.3f, rng), 1400f, 0.9f), Dsp.Hit(0.001f, 0.03f));
        Dsp.Mix(y, crack, 0.03f, 0.9f);
        var nail = Dsp.Shape(Dsp.Oscillator(0.45f, t => 2300f + (900f * t) + (120f * MathF.Sin(t * 60f)), Dsp.Triangle), t => Dsp.Swell(t, 0f, 0.45f) * 0.5f);
        Dsp.Mix(y, Dsp.BandPass(nail, 2600f, 2f), 0.12f, 0.5f);
        Dsp.Mix(y, WoodSounds.Creak(rng, 0.4f, 40f, 80f, 600f), 0.1f, 0.4f);
        return InRoom(y, 0.3f, 0.7f);
    }

    /// <summary>The front door tried while it is locked: the handle rattles and the bolts knock in their keeps.</summary>
    public static float[] DoorLocked(Random rng)
    {
        var y = Dsp.Buffer(0.8f);
        Dsp.Mix(y, MechanismSounds.DoorRattle(rng), 0f, 1f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.4f), 0.02f, 0.5f);
        return InRoom(y, 0.25f, 0.6f);
    }

    /// <summary>A steel door that will not open: the handle is wrenched and clanks dead against the bolt.</summary>
    public static float[] SteelLocked(Random rng)
    {
        var y = Dsp.Buffer(0.6f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 900f, 0.2f), 0.005f, 0.8f);
        Dsp.Mix(y, Dsp.Ping(240f, 0.09f, 0.4f), 0.03f, 0.8f);
        Dsp.Mix(y, Dsp.Ping(610f, 0.05f, 0.3f), 0.03f, 0.4f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 760f, 0.15f), 0.18f, 0.5f);
        return InRoom(y, 0.3f, 0.5f);
    }

    /// <summary>The safe opens: the key turns, the bolts draw back with a clank and the heavy door swings on a low metal groan.</summary>
    public static float[] SafeOpen(Random rng)
    {
        var y = Dsp.Buffer(2.2f);
        Dsp.Mix(y, MechanismSounds.KeyTurn(rng), 0f, 0.7f);
        Dsp.Mix(y, Dsp.Ping(180f, 0.12f, 0.5f), 0.75f, 0.7f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 700f, 0.2f), 0.75f, 0.8f);
        var groan = Dsp.BandPass(Dsp.Oscillator(1.2f, t => 70f + (25f * MathF.Sin(t * 5f)), Dsp.Saw), 420f, 3f);
        Dsp.Shape(groan, t => Dsp.Swell(t, 0f, 1.2f));
        Dsp.Mix(y, groan, 0.95f, 0.5f);
        return InRoom(y, 0.3f, 0.6f);
    }

    /// <summary>The weapon cabinet opens: a small key turns and the thin steel door swings out with a tinny creak.</summary>
    public static float[] CabinetOpen(Random rng)
    {
        var y = Dsp.Buffer(1.6f);
        Dsp.Mix(y, MechanismSounds.KeyTurn(rng), 0f, 0.7f);
        var creak = Dsp.BandPass(Dsp.Oscillator(0.8f, t => 150f + (60f * t), Dsp.Saw), 1300f, 4f);
        Dsp.Shape(creak, t => Dsp.Swell(t, 0f, 0.8f));
        Dsp.Mix(y, creak, 0.7f, 0.45f);
        Dsp.Mix(y, Dsp.Ping(520f, 0.08f, 0.4f), 0.72f, 0.35f);
        return InRoom(y, 0.25f, 0.5f);
    }

    /// <summary>A hammer through the camera: the blow, the lens bursting, a fizz of sparks and bits of plastic falling.</summary>
    public static float[] CameraSmash(Random rng)
    {
        var y = Dsp.Buffer(1.3f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.3f), 0.005f, 0.7f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 1500f, 0.1f), 0.005f, 0.6f);
        Dsp.Mix(y, WaterSounds.GlassBreak(rng), 0.01f, 0.35f);
        var fizz = Dsp.HighPass(Dsp.WhiteNoise(0.6f, rng), 4000f);
        Dsp.Shape(fizz, t => 0.4f * MathF.Exp(-t * 5f) * (MathF.Sin(t * 210f) > 0.3f ? 1f : 0.2f));
        Dsp.Mix(y, fizz, 0.05f, 0.6f);
        for (int k = 0; k < 5; k++)
        {
            Dsp.Mix(y, MechanismSounds.Click(rng, 900f + (700f * (float)rng.NextDouble()), 0.05f), 0.35f + (0.12f * k) + (0.05f * (float)rng.NextDouble()), 0.25f);
        }

        return InRoom(y, 0.3f, 0.6f);
    }

    /// <summary>A battery pushed into its holder: a plastic slide, a snug click and the hum of a circuit closing.</summary>
    public static float[] BatteryIn(Random rng)
    {
        var y = Dsp.Buffer(0.9f);
        var slide = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.25f, rng), 1800f, 2f), t => Dsp.Swell(t, 0f, 0.25f));
        Dsp.Mix(y, slide, 0.005f, 0.4f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 2400f, 0.12f), 0.25f, 1f);
        var hum = Dsp.Shape(Dsp.Oscillator(0.5f, _ => 100f, Dsp.Triangle), t => Dsp.Swell(t, 0f, 0.5f) * 0.3f);
        Dsp.Mix(y, Dsp.LowPass(hum, 600f), 0.3f, 0.6f);
        return InRoom(y, 0.2f, 0.4f);
    }

    /// <summary>An iron part fitted onto its shaft (the winch's handle, a cogwheel): a short scrape and a heavy clunk home.</summary>
    public static float[] IronFit(Random rng)
    {
        var y = Dsp.Buffer(0.7f);
        var scrape = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.2f, rng), 2100f, 3f), t => Dsp.Swell(t, 0f, 0.2f));
        Dsp.Mix(y, scrape, 0.005f, 0.5f);
        Dsp.Mix(y, Dsp.Ping(330f, 0.08f, 0.4f), 0.2f, 0.7f);
        Dsp.Mix(y, Dsp.Ping(870f, 0.04f, 0.3f), 0.2f, 0.3f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 1100f, 0.12f), 0.2f, 0.7f);
        return InRoom(y, 0.3f, 0.5f);
    }

    /// <summary>A melon set down on the wooden block: a dull, heavy thud with a hollow note.</summary>
    public static float[] MelonDown(Random rng)
    {
        var y = Dsp.Buffer(0.6f);
        Dsp.Mix(y, Dsp.LowPass(WoodSounds.Thump(rng, 0.5f), 900f), 0.005f, 1f);
        Dsp.Mix(y, Dsp.Ping(140f, 0.07f, 0.4f), 0.006f, 0.5f);
        return InRoom(y, 0.3f, 0.6f);
    }

    /// <summary>A lever pulled down over its ratchet, or an engine part pushed home: clicking teeth and a hard stop.</summary>
    public static float[] Lever(Random rng)
    {
        var y = Dsp.Buffer(0.8f);
        for (int k = 0; k < 5; k++)
        {
            Dsp.Mix(y, MechanismSounds.Click(rng, 1700f + (120f * k), 0.06f), 0.01f + (0.07f * k), 0.45f);
        }

        Dsp.Mix(y, WoodSounds.Thump(rng, 0.2f), 0.38f, 0.6f);
        Dsp.Mix(y, Dsp.Ping(420f, 0.06f, 0.3f), 0.38f, 0.5f);
        return InRoom(y, 0.25f, 0.5f);
    }

    /// <summary>Raw meat dropped on a china plate: a wet slap and the plate's ring.</summary>
    public static float[] MeatOnPlate(Random rng)
    {
        var y = Dsp.Buffer(0.8f);
        var slap = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.2f, rng), 700f, 0.8f), Dsp.Hit(0.002f, 0.03f));
        Dsp.Mix(y, slap, 0.005f, 1f);
        var squelch = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.25f, rng), 1500f, 3f, t => 1500f - (2000f * t)), t => Dsp.Swell(t, 0f, 0.25f) * 0.4f);
        Dsp.Mix(y, squelch, 0.03f, 0.6f);
        Dsp.Mix(y, Dsp.Ping(2100f, 0.12f, 0.5f), 0.01f, 0.15f);
        Dsp.Mix(y, Dsp.Ping(3350f, 0.08f, 0.4f), 0.01f, 0.08f);
        return InRoom(y, 0.25f, 0.7f);
    }

    /// <summary>The odd old lock of the second attic door: the key grinds round and the lock springs open with a double clack.</summary>
    public static float[] AtticLockOpen(Random rng)
    {
        var y = Dsp.Buffer(1f);
        Dsp.Mix(y, MechanismSounds.KeyTurn(rng), 0f, 0.8f);
        Dsp.Mix(y, MechanismSounds.LockClick(rng), 0.6f, 0.9f);
        return InRoom(y, 0.35f, 0.8f);
    }

    /// <summary>The second attic door swings open: a long dry creak of old boards and hinges.</summary>
    public static float[] AtticDoorOpen(Random rng)
    {
        var y = Dsp.Buffer(2.2f);
        Dsp.Mix(y, WoodSounds.Creak(rng, 1.9f, 30f, 70f, 380f), 0.01f, 1f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.15f), 1.95f, 0.3f);
        return InRoom(y, 0.35f, 0.8f);
    }

    /// <summary>A wrench turning a tight bolt: the squeal of the thread giving, then the ratchet spinning it out.</summary>
    public static float[] BoltUndone(Random rng)
    {
        var y = Dsp.Buffer(1f);
        var squeal = Dsp.Shape(Dsp.BandPass(Dsp.Oscillator(0.25f, t => 900f + (400f * t), Dsp.Saw), 1800f, 5f), t => Dsp.Swell(t, 0f, 0.25f));
        Dsp.Mix(y, squeal, 0.005f, 0.5f);
        for (int k = 0; k < 8; k++)
        {
            Dsp.Mix(y, MechanismSounds.Click(rng, 3100f - (60f * k), 0.04f), 0.28f + (0.065f * k), 0.45f);
        }

        return InRoom(y, 0.2f, 0.5f);
    }

    /// <summary>Bird seed poured into a wooden bowl: a hiss of grains thickening and thinning, with the ticks of single seeds.</summary>
    public static float[] SeedPour(Random rng)
    {
        const float seconds = 1.3f;
        var y = Dsp.Buffer(seconds);
        var hiss = Dsp.BandPass(Dsp.WhiteNoise(1.1f, rng), 4200f, 1.2f);
        Dsp.Shape(hiss, t => Dsp.Swell(t, 0f, 1.1f) * 0.25f);
        Dsp.Mix(y, hiss, 0.02f, 1f);
        for (int k = 0; k < 90; k++)
        {
            float at = 0.02f + (1.05f * (float)rng.NextDouble());
            var grain = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.02f, rng), 2500f + (2500f * (float)rng.NextDouble()), 5f), Dsp.Hit(0.0003f, 0.002f));
            Dsp.Mix(y, grain, at, 0.35f * Dsp.Swell(at, 0f, 1.15f));
        }

        return InRoom(y, 0.2f, 0.4f);
    }

    /// <summary>Puts the sound in its room with a short tail, and readies it to play.</summary>
    private static float[] InRoom(float[] dry, float wet, float decay) =>
        Dsp.Finish(Dsp.Room(dry, wet, decay), fadeIn: 0.001f, fadeOut: 0.05f);
}
