#:project ../src/Mabrel.Game/Mabrel.Game.csproj
// Writes every synthesised clip and music loop of the game to 16-bit mono WAV files, so that they can
// be listened to, or drawn as spectrograms, on a machine without the game. Run by export-sounds.sh:
//   dotnet run scripts/ExportSounds.cs -- OUT_DIR [SEED]
using Mabrel.Engine.Audio;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Sounds;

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
    .Concat(ContentCache.MusicNames.Select(n => ("music", n, (Func<AudioClip>)(() => content.Music(n)))))
    .ToArray();
Parallel.ForEach(jobs, job =>
{
    AudioClip clip = job.Item3();
    WavFile.Write(Path.Combine(outDir, job.Item1, clip.Name + ".wav"), clip);
});
Console.WriteLine($"export-sounds: {jobs.Length} files in {outDir} (seed {seed})");
return 0;
