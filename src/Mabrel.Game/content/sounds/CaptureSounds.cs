namespace Mabrel.Game.Content.Sounds;

/// <summary>The moments she gets the player, and the sting under each day's title.</summary>
internal static class CaptureSounds
{
    /// <summary>The capture: a low hit with a crack, a scream-like cry on top and a dissonant cluster dying away.</summary>
    public static float[] Caught(Random rng)
    {
        const float seconds = 2.3f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, Hit(rng, 48f, 0.35f), 0f, 1.3f);
        // The cry sinks as it dies: its highs fade with it, never cut off.
        const float cryLength = 2.1f;
        var cry = VoiceSounds.Voiced(rng, cryLength, t => MathF.Max(380f, 1150f + (250f * MathF.Min(1f, t / 0.15f)) - (500f * MathF.Max(0f, t - 0.5f))) + (60f * MathF.Sin(t * MathF.Tau * 9f)), 5f, (1100f, 5f, 1f), (1800f, 6f, 0.8f), (3100f, 6f, 0.5f));
        Dsp.Shape(cry, t => MathF.Min(1f, t / 0.02f) * MathF.Exp(-MathF.Max(0f, t - 0.35f) * 3.8f) * MathF.Min(1f, (cryLength - t) / 0.5f));
        Dsp.Drive(Dsp.Normalise(cry, 1f), 2.5f);
        Dsp.Mix(y, cry, 0.02f, 0.7f);
        var cluster = Cluster(seconds, 98f, 103.8f, 146.8f, 207.7f);
        Dsp.LowPass(cluster, 500f, t => 250f + (2500f * MathF.Exp(-t * 3f)));
        Dsp.Shape(cluster, t => MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 1.8f));
        Dsp.Mix(y, cluster, 0f, 0.5f);
        Dsp.Drive(y, 1.4f);
        return Dsp.Finish(Dsp.Room(y, 0.3f, 0.7f), fadeIn: 0.002f, fadeOut: 0.15f);
    }

    /// <summary>
    /// The nightmare capture: three strained voices shrieking against each other, ring-modulated and
    /// driven hard over a rumble, longer than the plain capture, sinking in pitch as it dies.
    /// </summary>
    public static float[] Nightmare(Random rng)
    {
        const float seconds = 3.8f;
        var y = Dsp.Buffer(seconds);
        foreach ((float f0, float rate, float at) in new[] { (1300f, 11f, 0f), (1720f, 7f, 0.12f), (980f, 13f, 0.3f) })
        {
            float len = seconds - at - 0.05f;
            var v = VoiceSounds.Voiced(rng, len, t => f0 * (1f - (0.45f * MathF.Pow(t / len, 2f))) * (1f + (0.05f * MathF.Sin(t * MathF.Tau * rate))), 8f, (1200f, 4f, 1f), (2100f, 5f, 0.9f), (3600f, 5f, 0.6f));
            var ring = Dsp.Oscillator(len, t => 37f + (20f * t), Dsp.Sine);
            for (int i = 0; i < v.Length; i++)
            {
                v[i] *= 0.4f + (0.6f * ring[i]);
            }

            Dsp.Shape(v, t => MathF.Min(1f, t / 0.05f) * MathF.Min(1f, (len - t) / 1.2f));
            Dsp.Mix(y, Dsp.Normalise(v, 1f), at, 0.5f);
        }

        var rumble = Dsp.LowPass(Dsp.LowPass(Dsp.WhiteNoise(seconds, rng), 90f), 90f);
        Dsp.Normalise(rumble, 1f);
        Dsp.Shape(rumble, t => Dsp.Swell(t, 0f, seconds));
        Dsp.Mix(y, rumble, 0f, 0.35f);
        Dsp.Mix(y, Hit(rng, 36f, 0.6f), 0f, 1f);
        Dsp.Drive(y, 4f);
        return Dsp.Finish(y, fadeIn: 0.003f, fadeOut: 0.3f);
    }

    /// <summary>
    /// The capture under a bed: the mattress springs jangle as she reaches under, a muffled grab and a
    /// gasp, heard from below the frame.
    /// </summary>
    public static float[] UnderBed(Random rng)
    {
        const float seconds = 1.8f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, BodySounds.Springs(rng, 1.1f, 7), 0f, 0.8f);
        Dsp.Mix(y, Hit(rng, 60f, 0.25f), 0.02f, 1.2f);
        var gasp = VoiceSounds.Voiced(rng, 0.7f, t => 700f + (300f * MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.7f))), 6f, (900f, 4f, 1f), (1500f, 5f, 0.6f), (2700f, 5f, 0.3f));
        Dsp.Shape(gasp, t => Dsp.Swell(t, 0f, 0.7f) * MathF.Exp(-t * 1.5f));
        Dsp.Mix(y, Dsp.Normalise(gasp, 1f), 0.08f, 0.5f);
        var pulse = Cluster(seconds, 73.4f, 77.8f, 110f);
        Dsp.Shape(pulse, t => MathF.Min(1f, t / 0.02f) * MathF.Exp(-t * 2.2f));
        Dsp.Mix(y, pulse, 0f, 0.35f);
        Dsp.LowPass(Dsp.LowPass(y, 2400f), 2400f);
        return Dsp.Finish(y, fadeIn: 0.002f, fadeOut: 0.12f);
    }

    /// <summary>
    /// The sting under the day's title: a deep boom and a dark low chord, then a tail that climbs in
    /// pitch and swells, with a rising rush of noise, until it breaks off and rings out in the room.
    /// </summary>
    public static float[] DayTitle(Random rng)
    {
        const float seconds = 4.9f;
        var y = Dsp.Buffer(seconds);
        var boom = Dsp.Oscillator(3f, t => 29f + (25f * MathF.Exp(-t * 4f)), Dsp.Sine);
        Dsp.Shape(boom, Dsp.Hit(0.01f, 0.9f));
        Dsp.Mix(y, boom, 0f, 1.2f);
        var chord = Cluster(seconds, 55f, 58.3f, 82.4f, 110f);
        Dsp.LowPass(chord, 300f, t => 200f + (900f * MathF.Exp(-t * 2f)));
        Dsp.Shape(chord, t => MathF.Min(1f, t / 0.02f) * MathF.Exp(-t * 0.8f));
        Dsp.Mix(y, chord, 0f, 0.6f);
        const float tailAt = 1.4f;
        const float tail = 3f;
        foreach (float detune in new[] { 1f, 1.012f, 0.507f })
        {
            var rise = Dsp.Oscillator(tail + 0.3f, t => detune * 180f * MathF.Pow(5f, t / tail), Dsp.Saw);
            Dsp.BandPass(rise, 600f, 1.5f, t => 300f + (2000f * t / tail));
            Dsp.Shape(rise, t => MathF.Pow(MathF.Min(1f, t / tail), 1.5f) * Break(t));
            Dsp.Mix(y, rise, tailAt, 0.6f);
        }

        var rush = Dsp.BandPass(Dsp.WhiteNoise(tail + 0.3f, rng), 800f, 2f, t => 400f + (5000f * MathF.Pow(MathF.Min(1f, t / tail), 2f)));
        Dsp.Shape(rush, t => MathF.Pow(MathF.Min(1f, t / tail), 2f) * Break(t));
        Dsp.Mix(y, rush, tailAt, 1.2f);
        Dsp.Drive(y, 1.3f);

        // The climb breaks off on the title, and the house answers it: a short ring of the room.
        return Dsp.Finish(Dsp.Room(y, 0.5f, 0.9f), fadeIn: 0.005f, fadeOut: 0.25f);

        // At the top of the climb the sound breaks off within a fifth of a second, falling away rather than cut.
        static float Break(float t) => t < tail - 0.05f ? 1f : MathF.Exp(-(t - (tail - 0.05f)) * 20f);
    }

    /// <summary>A blow to the body: a blunt knock, the slap of flesh and a short grunt forced out.</summary>
    public static float[] BlowWithGrunt(Random rng)
    {
        const float seconds = 0.7f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, Hit(rng, 70f, 0.12f), 0f, 1f);
        var slap = Dsp.LowPass(Dsp.WhiteNoise(0.1f, rng), 1600f);
        Dsp.Shape(slap, Dsp.Hit(0.0008f, 0.012f));
        Dsp.Mix(y, slap, 0.002f, 1.2f);
        var grunt = VoiceSounds.Voiced(rng, 0.3f, t => 135f - (50f * t), 12f, (550f, 4f, 1f), (1000f, 5f, 0.6f), (2400f, 5f, 0.25f));
        Dsp.Shape(grunt, t => MathF.Min(1f, t / 0.015f) * MathF.Exp(-t * 9f) * MathF.Min(1f, (0.3f - t) / 0.05f));
        Dsp.Mix(y, Dsp.Normalise(grunt, 1f), 0.035f, 0.7f);
        return Dsp.Finish(y, fadeIn: 0.001f, fadeOut: 0.08f);
    }

    /// <summary>A low thud with a pitch drop and a short crack of noise: the hit under the stings.</summary>
    private static float[] Hit(Random rng, float freq, float decay)
    {
        float seconds = (decay * 6f) + 0.05f;
        var tone = Dsp.Oscillator(seconds, t => freq * (1f + (1.5f * MathF.Exp(-t * 30f))), Dsp.Sine);
        Dsp.Shape(tone, Dsp.Hit(0.002f, decay));
        var crack = Dsp.LowPass(Dsp.WhiteNoise(0.08f, rng), 3500f);
        Dsp.Shape(crack, Dsp.Hit(0.0005f, 0.01f));
        Dsp.Mix(tone, crack, 0f, 0.8f);
        return tone;
    }

    /// <summary>Sawtooth voices at the given pitches (Hz), each drifting a little: a dissonant pad.</summary>
    private static float[] Cluster(float seconds, params float[] pitches)
    {
        var y = Dsp.Buffer(seconds);
        foreach (float f in pitches)
        {
            var saw = Dsp.Oscillator(seconds, t => f * (1f + (0.005f * MathF.Sin(t * (4f + (f * 0.02f))))), Dsp.Saw);
            Dsp.Mix(y, saw, 0f, 1f / pitches.Length);
        }

        return y;
    }
}
