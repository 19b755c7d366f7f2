using Mabrel.Engine.Audio;

namespace Mabrel.Game.Tests.Content;

/// <summary>
/// How far apart two clips sound, by the coarse measure the kit's tests use: the loudness envelope,
/// the share of energy in octave bands and the length. Above 0.4 they are plainly different sounds.
/// </summary>
internal static class SoundDistance
{
    public const double Distinct = 0.4;

    /// <summary>Distance between two clips' <see cref="Features"/>.</summary>
    public static double Between(double[] a, double[] b) => Math.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Sum());

    /// <summary>The measured traits of a clip; work them out once per clip when comparing many.</summary>
    public static double[] Features(AudioClip c) =>
        SoundAnalysis.Envelope(c.Samples).Select(v => v * 0.5)
            .Concat(SoundAnalysis.BandShares(c.Samples).Select(v => Math.Sqrt(v) * 1.5))
            .Append(Math.Log(c.Length) * 0.5)
            .ToArray();
}
