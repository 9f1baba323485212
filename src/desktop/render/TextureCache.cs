/*
 * Keeps one graphics-card copy per engine texture, along with the version it was made from and the
 * frame it was last asked for. Get uploads on a miss or a version change, Sweep drops copies left
 * idle, and Dispose frees the rest. The cache keeps ownership of what Get returns, so callers
 * should ask again each frame: a later Get, Sweep or Dispose may free the handle.
 */
using Raylib_cs;

namespace Zera.Desktop;

/// <summary>Engine textures on the graphics card, uploaded when first used and again when their version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// The comparison is strict: last used at frame 60, a texture survives a sweep at 660 (age 600)
    /// and goes at 720.
    /// </summary>
    private const int IdleFrames = 600;

    /// <summary>
    /// Keyed by object identity, so two textures with equal contents get separate copies.
    /// </summary>
    private readonly Dictionary<Zera.Engine.Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Zera.Engine.Texture> idle = [];

    private sealed class Entry(int version, Texture2D gpu)
    {
        public readonly int Version = version;
        public readonly Texture2D Gpu = gpu;
        public long LastUsed;

        /// <summary>False for the library's white texture, which stands in for a broken image and is not ours to free.</summary>
        public bool Owned => Gpu.Id != Rlgl.GetTextureIdDefault();
    }

    public Texture2D Get(Zera.Engine.Texture texture, long frame)
    {
        if (!entries.TryGetValue(texture, out var entry) || entry.Version != texture.Version)
        {
            // Only a version change gets here with an entry; on a first use it is null and the
            // pattern fails.
            if (entry is { Owned: true }) Raylib.UnloadTexture(entry.Gpu);
            entry = new Entry(texture.Version, Upload(texture));
            entries[texture] = entry;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    public void Sweep(long frame)
    {
        idle.Clear();
        foreach (var (texture, entry) in entries)
            if (frame - entry.LastUsed > IdleFrames) idle.Add(texture);
        foreach (var texture in idle)
        {
            if (entries[texture].Owned) Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
    }

    private static Texture2D Upload(Zera.Engine.Texture texture)
    {
        // Four bytes per pixel. The long matters: 65536 x 65536 would wrap to 0 as an int and pass
        // the check.
        if (texture.Width <= 0 || texture.Height <= 0 || texture.Pixels.Length < (long)texture.Width * texture.Height * 4)
        {
            Zera.Engine.Log.Warning($"TextureCache: the texture {texture.Name} has fewer pixels than its size; drawn plain.");
            // This result is cached like a real upload, so the warning isn't repeated every frame.
            return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        uint id;
        // Pinned so the garbage collector can't move the array while the library reads it.
        fixed (byte* pixels = texture.Pixels)
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.Owned) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }
}
