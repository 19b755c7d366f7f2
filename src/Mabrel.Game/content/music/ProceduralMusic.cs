using Mabrel.Engine.Audio;

namespace Mabrel.Game.Content.Music;

/// <summary>
/// The game's music, composed here as scores and played on synthesised instruments at start-up:
/// mono, 44.1 kHz, peak 0.8. Every piece is a loop of whole bars whose end rings on into its start,
/// so it repeats without a seam. The same seed always gives the same samples.
/// </summary>
public static class ProceduralMusic
{
    private static readonly Dictionary<string, Func<Random, float[]>> Pieces = new()
    {
        ["menu_theme"] = Compositions.MenuTheme,
        ["house_music"] = Compositions.HouseMusic,
        ["book_music"] = Compositions.BookMusic,
        ["teddy_music_box"] = Compositions.TeddyMusicBox,
        ["end_screen_music"] = Compositions.EndScreen,
    };

    /// <summary>Every piece's name, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Pieces.Keys.ToArray();

    /// <summary>Plays the piece <paramref name="name"/> from <paramref name="seed"/> (the seed moves the players' small inexactnesses).</summary>
    public static AudioClip Build(string name, int seed)
    {
        if (!Pieces.TryGetValue(name, out var make))
        {
            throw new KeyNotFoundException($"No music '{name}'; the pieces are: {string.Join(", ", Pieces.Keys)}.");
        }

        float[] x = make(new Random(unchecked((seed * 7919) + name.Length)));
        double mean = x.Average(v => (double)v);
        float peak = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            x[i] -= (float)mean;
            peak = MathF.Max(peak, MathF.Abs(x[i]));
        }

        float k = peak > 0f ? 0.8f / peak : 0f;
        for (int i = 0; i < x.Length; i++)
        {
            x[i] *= k;
        }

        return new AudioClip(name, x, Sounds.Dsp.Rate);
    }
}
