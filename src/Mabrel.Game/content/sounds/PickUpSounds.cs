namespace Mabrel.Game.Content.Sounds;

/// <summary>
/// Taking something into the hand: a light object, a jingling key, the crossbow, the soft teddy, the
/// sloshing petrol can. The louder ones ring on a moment in the room rather than stop dead.
/// </summary>
internal static class PickUpSounds
{
    /// <summary>A hand closing on a small thing and lifting it: a cloth brush and a soft knock.</summary>
    public static float[] Object(Random rng)
    {
        var y = Dsp.Buffer(0.35f);
        Dsp.Mix(y, BodySounds.Rustle(rng, 0.18f, 3200f, 1800f, t => Dsp.Swell(t, 0f, 0.18f)), 0f, 0.5f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.06f), 0.05f, 0.7f);
        return Dsp.Finish(y, peak: 0.6f, fadeIn: 0.004f, fadeOut: 0.05f);
    }

    /// <summary>A key lifted from where it lay: two or three bright metal pings as it swings on its ring.</summary>
    public static float[] Key(Random rng)
    {
        var y = Dsp.Buffer(0.45f);
        Dsp.Mix(y, BodySounds.Rustle(rng, 0.08f, 4000f, 3000f, t => Dsp.Swell(t, 0f, 0.08f)), 0f, 0.25f);
        foreach ((float at, float f) in new[] { (0.03f, 3900f), (0.11f, 5200f), (0.2f, 4500f) })
        {
            var ping = Dsp.Buffer(0.2f);
            Dsp.Mix(ping, Dsp.Ping(f, 0.05f, 0.2f), 0f, 1f);
            Dsp.Mix(ping, Dsp.Ping(f * 2.7f, 0.03f, 0.2f), 0f, 0.4f);
            Dsp.Mix(y, ping, at, 0.6f + ((float)rng.NextDouble() * 0.2f));
        }

        return Dsp.Finish(Dsp.Room(y, 0.2f, 0.3f), peak: 0.55f, fadeIn: 0.002f, fadeOut: 0.05f);
    }

    /// <summary>The crossbow taken up: the wooden stock knocks, the steel bow hums a moment and the slack string buzzes.</summary>
    public static float[] Crossbow(Random rng)
    {
        var y = Dsp.Buffer(0.7f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.2f), 0f, 0.8f);
        var hum = Dsp.Buffer(0.5f);
        Dsp.Mix(hum, Dsp.Ping(310f, 0.18f, 0.5f), 0f, 1f);
        Dsp.Mix(hum, Dsp.Ping(870f, 0.08f, 0.5f), 0f, 0.4f);
        Dsp.Mix(y, hum, 0.02f, 0.35f);
        var buzz = Dsp.Oscillator(0.25f, _ => 110f, Dsp.Saw);
        Dsp.Shape(buzz, Dsp.Hit(0.005f, 0.08f));
        Dsp.Mix(y, Dsp.LowPass(buzz, 900f), 0.04f, 0.25f);
        return Dsp.Finish(Dsp.Room(y, 0.2f, 0.3f), peak: 0.7f, fadeIn: 0.003f, fadeOut: 0.06f);
    }

    /// <summary>The teddy picked up: a soft plush squeeze and a faint squeak from the toy's voice box.</summary>
    public static float[] Teddy(Random rng)
    {
        var y = Dsp.Buffer(0.55f);
        Dsp.Mix(y, BodySounds.Rustle(rng, 0.3f, 1400f, 700f, t => Dsp.Swell(t, 0f, 0.3f)), 0f, 0.6f);
        var squeak = Dsp.Oscillator(0.18f, t => 900f + (500f * MathF.Sin(t * 20f)), Dsp.Sine);
        Dsp.Shape(squeak, t => Dsp.Swell(t, 0f, 0.18f));
        Dsp.Mix(y, squeak, 0.2f, 0.12f);
        return Dsp.Finish(Dsp.Room(y, 0.2f, 0.3f), peak: 0.55f, fadeIn: 0.01f, fadeOut: 0.08f);
    }

    /// <summary>The petrol can lifted: the hollow tin booms softly and the petrol inside sloshes back and forth.</summary>
    public static float[] Gascan(Random rng)
    {
        var y = Dsp.Buffer(1f);
        var tin = Dsp.Buffer(0.5f);
        Dsp.Mix(tin, Dsp.Ping(140f, 0.15f, 0.5f), 0f, 1f);
        Dsp.Mix(tin, Dsp.Ping(410f, 0.06f, 0.5f), 0f, 0.4f);
        Dsp.Mix(y, tin, 0f, 0.5f);
        foreach (float at in new[] { 0.08f, 0.35f, 0.6f })
        {
            var slosh = Dsp.BandPass(Dsp.WhiteNoise(0.25f, rng), 700f, 1.5f, t => 500f + (600f * t));
            Dsp.Shape(slosh, t => Dsp.Swell(t, 0f, 0.25f));
            Dsp.Mix(y, slosh, at, 0.5f - (at * 0.4f));
        }

        return Dsp.Finish(Dsp.Room(y, 0.2f, 0.3f), peak: 0.65f, fadeIn: 0.005f, fadeOut: 0.1f);
    }
}
