#:project ../src/Mabrel.Game/Mabrel.Game.csproj
// Writes every synthesised clip and music loop of the game to 16-bit mono WAV files, so that they can
// be listened to, or drawn as spectrograms, on a machine without the game. Run by export-sounds.sh:
//   dotnet run scripts/ExportSounds.cs -- OUT_DIR [SEED]
using Mabrel.Engine.Audio;
using Mabrel.Game.Content;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: dotnet run scripts/ExportSounds.cs -- OUT_DIR [SEED]");
    return 2;
}

string outDir = Path.GetFullPath(args[0]);
int seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : ContentCache.DefaultSeed;
var content = new ContentCache(seed);
Directory.CreateDirectory(Path.Combine(outDir, "clips"));
Directory.CreateDirectory(Path.Combine(outDir, "music"));

var jobs = ContentCache.SoundNames.Select(n => ("clips", n, (Func<AudioClip>)(() => content.Sound(n))))
    .Concat(MusicNames().Select(n => ("music", n, (Func<AudioClip>)(() => Music(content, n)))))
    .ToArray();
Parallel.ForEach(jobs, job =>
{
    AudioClip clip = job.Item3();
    Wav.Write(Path.Combine(outDir, job.Item1, clip.Name + ".wav"), clip);
});
Console.WriteLine($"export-sounds: {jobs.Length} files in {outDir} (seed {seed})");
return 0;

static IReadOnlyList<string> MusicNames() => ContentCache.MusicNames;

static AudioClip Music(ContentCache content, string name) => content.Music(name);

/// <summary>16-bit PCM mono WAV.</summary>
internal static class Wav
{
    public static void Write(string path, AudioClip clip)
    {
        using var f = File.Create(path);
        using var w = new BinaryWriter(f);
        int bytes = clip.Samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (float s in clip.Samples)
        {
            w.Write((short)Math.Clamp((int)Math.Round(s * 32767), -32768, 32767));
        }
    }
}
