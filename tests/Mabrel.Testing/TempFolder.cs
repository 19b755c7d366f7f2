namespace Mabrel.Testing;

/// <summary>
/// A fresh folder of its own under the system's temporary folder, made by a test and removed with
/// its content when the test disposes of it. Every test that writes files writes them here, so that
/// tests running side by side, or two runs on one machine, never share a path.
/// </summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>Makes the folder; <paramref name="purpose"/> is part of its name, to tell leftovers apart.</summary>
    public TempFolder(string purpose = "test")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"mabrel-{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>The full path of a file (or folder) in this folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The names of the files directly in this folder, in ordinal order.</summary>
    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    /// <summary>Removes the folder and everything in it.</summary>
    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
