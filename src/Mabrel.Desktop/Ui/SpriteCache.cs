using Raylib_cs;
using EngineTexture = Mabrel.Engine.Rendering.Texture2D;

namespace Mabrel.Desktop.Ui;

/// <summary>
/// GPU copies of the UI's sprites: uploaded on first use and again only when the picture's version
/// changes; a copy no draw item has used for a while is unloaded.
/// </summary>
internal sealed unsafe class SpriteCache : IDisposable
{
    /// <summary>Frames a sprite may go unused before its copy is unloaded.</summary>
    public const int KeepFrames = 120;

    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> stale = new();

    public int Count => entries.Count;

    /// <summary>The GPU texture of a sprite for this frame, uploading it if new or changed.</summary>
    public Texture2D Get(EngineTexture sprite, long frame)
    {
        if (entries.TryGetValue(sprite, out Entry? e))
        {
            if (e.Version != sprite.Version)
            {
                fixed (byte* p = sprite.Rgba)
                {
                    Raylib.UpdateTexture(e.Handle, p);
                }

                e.Version = sprite.Version;
            }

            e.LastFrame = frame;
            return e.Handle;
        }

        Texture2D tex;
        fixed (byte* p = sprite.Rgba)
        {
            var image = new Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(tex, sprite.Filtered ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        entries[sprite] = new Entry(tex, sprite.Version, frame);
        return tex;
    }

    /// <summary>Unloads the copies of sprites not drawn in the last <see cref="KeepFrames"/> frames.</summary>
    public void Sweep(long frame)
    {
        stale.Clear();
        foreach ((EngineTexture sprite, Entry e) in entries)
        {
            if (frame - e.LastFrame > KeepFrames)
            {
                stale.Add(sprite);
            }
        }

        foreach (EngineTexture sprite in stale)
        {
            Raylib.UnloadTexture(entries[sprite].Handle);
            entries.Remove(sprite);
        }
    }

    public void Dispose()
    {
        foreach (Entry e in entries.Values)
        {
            Raylib.UnloadTexture(e.Handle);
        }

        entries.Clear();
    }

    private sealed class Entry
    {
        public Entry(Texture2D handle, int version, long frame)
        {
            Handle = handle;
            Version = version;
            LastFrame = frame;
        }

        public Texture2D Handle { get; }

        public int Version { get; set; }

        public long LastFrame { get; set; }
    }
}
