using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Mabrel.Engine.Rendering.Mesh;
using EngineTexture = Mabrel.Engine.Rendering.Texture2D;

namespace Mabrel.Desktop.Rendering;

/// <summary>
/// The GPU copies of meshes and textures: each is uploaded on first use and again only when its
/// version changes. Copies that nothing uses any more are unloaded by <see cref="Sweep"/>, all of them
/// on a scene change (<see cref="Clear"/>) and on <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private readonly Dictionary<EngineMesh, Entry<Raylib_cs.Mesh>> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, Entry<Raylib_cs.Texture2D>> textures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> tooBig = new();
    private readonly Action<string> log;
    private bool trilinear = true;

    public GpuResources(Action<string> log)
    {
        this.log = log;
    }

    public int MeshCount => meshes.Count;

    /// <summary>Meshes and textures uploaded or updated so far (the bench names frames that paid for one).</summary>
    public int Uploads { get; private set; }

    /// <summary>Counts uploads and updates of textures (each leaves another texture bound).</summary>
    public int TextureChanges { get; private set; }

    /// <summary>
    /// Whether filtered textures blend between mipmap levels (trilinear) or read the nearest level only
    /// (bilinear, half the texel reads on software GL). Changing it re-filters every loaded texture.
    /// </summary>
    public bool Trilinear
    {
        get => trilinear;
        set
        {
            if (value == trilinear)
            {
                return;
            }

            trilinear = value;
            foreach ((EngineTexture t, Entry<Raylib_cs.Texture2D> e) in textures)
            {
                if (t.Filtered)
                {
                    Raylib.SetTextureFilter(e.Handle, Filter);
                }
            }
        }
    }

    private TextureFilter Filter => trilinear ? TextureFilter.Trilinear : TextureFilter.Bilinear;

    public int TextureCount => textures.Count;

    /// <summary>
    /// Unloads the copies of meshes and textures that nothing in the world uses any more (objects
    /// destroyed, batches broken). Things merely out of view stay, so turning round costs no upload.
    /// </summary>
    public void Sweep(IReadOnlySet<EngineMesh> liveMeshes, IReadOnlySet<EngineTexture> liveTextures)
    {
        foreach (EngineMesh m in meshes.Keys.Where(m => !liveMeshes.Contains(m)).ToList())
        {
            Raylib.UnloadMesh(meshes[m].Handle);
            meshes.Remove(m);
        }

        foreach (EngineTexture t in textures.Keys.Where(t => !liveTextures.Contains(t)).ToList())
        {
            Raylib.UnloadTexture(textures[t].Handle);
            textures.Remove(t);
        }
    }

    /// <summary>The GPU mesh, uploading it if new or changed; false if it cannot be drawn.</summary>
    public bool TryGetMesh(EngineMesh mesh, out Raylib_cs.Mesh handle)
    {
        if (meshes.TryGetValue(mesh, out Entry<Raylib_cs.Mesh>? e))
        {
            if (e.Version == mesh.Version)
            {
                handle = e.Handle;
                return true;
            }

            Raylib.UnloadMesh(e.Handle);
            meshes.Remove(mesh);
        }

        if (mesh.Vertices.Length > ushort.MaxValue || mesh.Indices.Length == 0)
        {
            if (tooBig.Add(mesh.Name) && mesh.Indices.Length > 0)
            {
                log($"renderer: mesh '{mesh.Name}' has {mesh.Vertices.Length} vertices, more than one draw call takes ({ushort.MaxValue}); it is not drawn");
            }

            handle = default;
            return false;
        }

        handle = Upload(mesh);
        Uploads++;
        meshes[mesh] = new Entry<Raylib_cs.Mesh>(handle, mesh.Version);
        return true;
    }

    public Raylib_cs.Texture2D GetTexture(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out Entry<Raylib_cs.Texture2D>? e))
        {
            if (e.Version != texture.Version)
            {
                fixed (byte* p = texture.Rgba)
                {
                    Raylib.UpdateTexture(e.Handle, p);
                }

                if (texture.Filtered)
                {
                    Raylib_cs.Texture2D h = e.Handle;
                    Raylib.GenTextureMipmaps(ref h);
                }

                e.Version = texture.Version;
                TextureChanges++;
                Uploads++;
            }

            return e.Handle;
        }

        Raylib_cs.Texture2D tex;
        fixed (byte* p = texture.Rgba)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }

        if (texture.Filtered)
        {
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, Filter);
        }
        else
        {
            Raylib.SetTextureFilter(tex, TextureFilter.Point);
        }

        Raylib.SetTextureWrap(tex, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        textures[texture] = new Entry<Raylib_cs.Texture2D>(tex, texture.Version);
        TextureChanges++;
        Uploads++;
        return tex;
    }

    public void Clear()
    {
        foreach (Entry<Raylib_cs.Mesh> e in meshes.Values)
        {
            Raylib.UnloadMesh(e.Handle);
        }

        foreach (Entry<Raylib_cs.Texture2D> e in textures.Values)
        {
            Raylib.UnloadTexture(e.Handle);
        }

        meshes.Clear();
        textures.Clear();
    }

    public void Dispose() => Clear();

    private static Raylib_cs.Mesh Upload(EngineMesh source)
    {
        int n = source.Vertices.Length;
        var m = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = source.TriangleCount };
        m.Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        m.Normals = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)NativeMemory.Alloc((nuint)(n * 2 * sizeof(float)));
        m.Indices = (ushort*)NativeMemory.Alloc((nuint)(source.Indices.Length * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            m.Vertices[i * 3] = source.Vertices[i].X;
            m.Vertices[i * 3 + 1] = source.Vertices[i].Y;
            m.Vertices[i * 3 + 2] = source.Vertices[i].Z;
            m.Normals[i * 3] = source.Normals[i].X;
            m.Normals[i * 3 + 1] = source.Normals[i].Y;
            m.Normals[i * 3 + 2] = source.Normals[i].Z;
            m.TexCoords[i * 2] = source.Uvs[i].X;
            m.TexCoords[i * 2 + 1] = source.Uvs[i].Y;
        }

        if (source.Colors is { } colors)
        {
            m.Colors = (byte*)NativeMemory.Alloc((nuint)(n * 4));
            for (int i = 0; i < n; i++)
            {
                m.Colors[i * 4] = ToByte(colors[i].R);
                m.Colors[i * 4 + 1] = ToByte(colors[i].G);
                m.Colors[i * 4 + 2] = ToByte(colors[i].B);
                m.Colors[i * 4 + 3] = ToByte(colors[i].A);
            }
        }

        // The world's front faces are clockwise on screen, OpenGL's counter-clockwise: swap two corners.
        for (int i = 0; i < source.Indices.Length; i += 3)
        {
            m.Indices[i] = (ushort)source.Indices[i];
            m.Indices[i + 1] = (ushort)source.Indices[i + 2];
            m.Indices[i + 2] = (ushort)source.Indices[i + 1];
        }

        Raylib.UploadMesh(ref m, false);

        // The GPU has its copy; drop ours. The indices stay: raylib draws indexed only while they are
        // set, and UnloadMesh frees them (malloc and free on both sides).
        NativeMemory.Free(m.Vertices);
        NativeMemory.Free(m.Normals);
        NativeMemory.Free(m.TexCoords);
        NativeMemory.Free(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
        return m;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private sealed class Entry<T>
    {
        public Entry(T handle, int version)
        {
            Handle = handle;
            Version = version;
        }

        public T Handle { get; }

        public int Version { get; set; }
    }
}
