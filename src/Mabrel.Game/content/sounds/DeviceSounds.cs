namespace Mabrel.Game.Content.Sounds;

/// <summary>The old car's doors and the small remote control.</summary>
internal static class DeviceSounds
{
    /// <summary>
    /// Getting into the car: the handle's clunk, the door swinging open on a dry hinge, the seat
    /// giving under the player, and the door pulled shut, muffled from inside.
    /// </summary>
    public static float[] CarDoorIn(Random rng)
    {
        const float seconds = 1.8f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, Latch(rng), 0.005f, 1f);
        Dsp.Mix(y, WoodSounds.Creak(rng, 0.35f, 180f, 260f, 1350f), 0.1f, 0.35f);
        Dsp.Mix(y, BodySounds.Rustle(rng, 0.5f, 1800f, 900f, t => MathF.Min(1f, t / 0.1f) * MathF.Exp(-MathF.Max(0f, t - 0.12f) * 14f)), 0.55f, 0.3f);
        Dsp.Mix(y, BodySounds.Springs(rng, 0.45f, 2), 0.6f, 0.35f);
        var shut = Slam(rng, 1f);
        Dsp.LowPass(Dsp.LowPass(shut, 900f), 900f);
        Dsp.Mix(y, shut, 1.2f, 2f);
        return Dsp.Finish(y, fadeIn: 0.002f, fadeOut: 0.1f);
    }

    /// <summary>Getting out of the car: the handle from inside, the door pushed open, and a bright slam from outside.</summary>
    public static float[] CarDoorOut(Random rng)
    {
        const float seconds = 1.3f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, Latch(rng), 0.005f, 0.6f);
        Dsp.Mix(y, WoodSounds.Creak(rng, 0.25f, 220f, 160f, 1500f), 0.08f, 0.25f);
        Dsp.Mix(y, Slam(rng, 1f), 0.55f, 1.2f);
        Dsp.Mix(y, MechanismSounds.Click(rng, 2400f, 0.12f), 0.56f, 0.5f);
        return Dsp.Finish(y, fadeIn: 0.002f, fadeOut: 0.08f);
    }

    /// <summary>A press of the remote: the button's tiny tick and a short, soft-edged square beep.</summary>
    public static float[] RemoteBeep(Random rng)
    {
        const float seconds = 0.2f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, MechanismSounds.Click(rng, 3800f, 0.03f), 0.002f, 0.2f);
        const float beep = 0.11f;
        var tone = Dsp.Oscillator(beep, _ => 2350f, Dsp.Square);
        Dsp.LowPass(Dsp.LowPass(tone, 6000f), 6000f);
        Dsp.Shape(tone, t => MathF.Min(1f, t / 0.004f) * MathF.Min(1f, (beep - t) / 0.012f));
        Dsp.Mix(y, tone, 0.02f, 0.6f);

        // The little speaker is heard in a room.
        return Dsp.Finish(Dsp.Room(y, 0.35f, 0.18f), fadeIn: 0.001f, fadeOut: 0.02f);
    }

    /// <summary>A car door's lock letting go: a clunk with a little metal ring.</summary>
    private static float[] Latch(Random rng)
    {
        var y = MechanismSounds.Click(rng, 1250f, 0.15f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.1f), 0f, 0.3f);
        return y;
    }

    /// <summary>A steel door slammed: a boom of the panel, its metallic ring and a rattle of the window.</summary>
    private static float[] Slam(Random rng, float weight)
    {
        var y = Dsp.Buffer(0.6f);
        var hit = Dsp.Shape(Dsp.WhiteNoise(0.6f, rng), Dsp.Hit(0.0005f, 0.02f));
        Dsp.Mix(y, Dsp.Resonate(hit, (95f, 6f, 1.5f), (240f, 10f, 1f), (610f, 14f, 0.5f), (1450f, 16f, 0.25f)), 0f, 2f * weight);
        Dsp.Mix(y, hit, 0f, 0.4f);
        var boom = Dsp.Oscillator(0.4f, t => 70f * (1f + MathF.Exp(-t * 30f)), Dsp.Sine);
        Dsp.Shape(boom, Dsp.Hit(0.001f, 0.06f));
        Dsp.Mix(y, boom, 0f, 0.9f);
        var rattle = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.2f, rng), 3400f, 4f), Dsp.Hit(0.002f, 0.03f));
        Dsp.Mix(y, rattle, 0.01f, 0.15f);
        return y;
    }
}
