/*
 * Covers colour references into a stored palette or library, the sweep that moves a blend over
 * time, and palettes exported to and imported from PNG pictures. Storage builds one palette and
 * one library of two entries, and flushes them into the storage object that the TintariumColor
 * references look things up in. The broken-picture test starts from a good picture and spoils it
 * in a different way for each case, with Flip, HugeClaim and Crc working on the raw bytes.
 */
using System.Text;
using Tintarium;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.Game.Palette;

public class PaletteColourTests
{
    private static (Tintarium_Storage Storage, ColorPalette Palette, ColorLibrary Library) Storage(int colours = 3)
    {
        var palette = new ColorPalette(true) { Name = "Three" };
        palette.Colors.AddRange(new[] { new ColorValues(1, 0, 0, 1), new ColorValues(0, 1, 0, 1), new ColorValues(0, 0, 1, 1) }.Take(colours));
        var library = new ColorLibrary(true, "Lib", 0, new ColorValues());
        library.ColorEntries.Add(new ColorValues(0.2f, 0.4f, 0.6f, 1));
        library.ColorEntries.Add(new ColorValues(0.8f, 0.6f, 0.4f, 1));
        var data = new TintariumData("T", 1.1);
        data.ColorPalettes.Add(palette);
        data.Libraries.Add(library);
        // The host is disposed as the helper returns; callers keep the in-memory storage and start
        // a host of their own when they need one.
        using var host = new TestHost();
        return (host.Inside(() => TintariumUtil.FlushToStorage(data)), palette, library);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(1.5f, 0f, 0.5f, 0.5f)]
    [InlineData(2f, 0f, 0f, 1f)]
    [InlineData(7f, 0f, 0f, 1f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    public void A_palette_reference_blends_between_neighbouring_colours(float blend, float r, float g, float b)
    {
        var (storage, palette, _) = Storage();
        var reference = new TintariumColor { Storage = storage };
        reference.Initialize(palette);
        // The whole part of the blend picks a colour and the fraction mixes in the next: 1.5 is
        // half green, half blue. Values outside 0 to MaxBlend, here 3 - 1 = 2, are clamped, so 7
        // gives blue and -1 red.
        reference.SetBlend(blend, out var colour);
        Assert.Equal(new Color(r, g, b, 1), colour);
        Assert.Equal((3, 2f), (reference.Length, reference.MaxBlend));
    }

    [Fact]
    public void Failed_lookups_give_white_and_clear_only_references_set_in_code()
    {
        // A palette of one colour counts as a failed lookup, so the reference set by Initialize is
        // cleared as well as giving white.
        var (storage, palette, library) = Storage(colours: 1);
        var set = new TintariumColor { Storage = storage };
        set.Initialize(palette);
        Assert.Equal(Color.White, set.GetColor());
        Assert.Equal((DataType.None, ""), (set.DataType, set.Selection));

        // Filling the fields directly, without Initialize, lets the reference keep its type after
        // the same failure.
        var authored = new TintariumColor { Storage = storage, _selection = palette.ID, _dataType = DataType.Palette };
        Assert.Equal(Color.White, authored.GetColor());
        Assert.Equal(DataType.Palette, authored.DataType);

        var entry = new TintariumColor { Storage = storage };
        entry.Initialize(library, 1);
        Assert.Equal(new Color(0.8f, 0.6f, 0.4f, 1), entry.GetColor());
        // The library has two entries, so index 5 is out of range.
        entry.Initialize(library, 5);
        Assert.Equal(Color.White, entry.GetColor());

        var loose = new TintariumColor();
        Assert.Equal((1, 0f, Color.White), (loose.Length, loose.MaxBlend, loose.GetColor()));
    }

    [Fact]
    public void An_entry_reference_keeps_its_index_when_stored()
    {
        var (_, _, library) = Storage();
        var entry = new TintariumColor();
        entry.Initialize(library, 1);
        var back = FieldJson.FromJson<TintariumColor>(FieldJson.ToJson(entry));
        Assert.Equal((library.ID, DataType.Entry, 1), (back.Selection, back.DataType, back.Index));
        // The reference read back reports DataSet as false, though the stored one went through
        // Initialize.
        Assert.False(back.DataSet);
    }

    [Fact]
    public void The_sweep_climbs_to_the_last_colour_in_twenty_seconds_and_colours_its_object()
    {
        var (storage, palette, _) = Storage();
        var reference = new TintariumColor { Storage = storage };
        reference.Initialize(palette);
        var shared = new Material("Shared", Color.White);
        var image = new Image();
        var colour = new ObjectColor { _color = reference };
        using var host = new TestHost();
        host.FrameTime = 0.05f;
        host.Start(new SceneDefinition("Sweep", () =>
        [
            new SceneObject("Painted") { new MeshRenderer { SharedMaterial = shared }, image, colour, new TestBlendChange() },
        ]));
        host.Seconds(10);
        // Climbing to 2 in 20 seconds is 0.1 a second, so the blend is near 1 after 10 seconds.
        Assert.InRange(reference.Blend, 0.9f, 1.1f);
        Assert.Equal(reference.GetColor(), image.Color);
        // Painting the object must not write to the shared material, which other renderers could
        // be using.
        Assert.Equal(Color.White, shared.Color);
        host.Seconds(10.2f);
        Assert.InRange(reference.Blend, 1.8f, 2.1f);
        // The sweep turns round at the top: after 25.2 seconds it has come down for about 5.2, to
        // roughly 2 - 0.52 = 1.48.
        host.Seconds(5);
        Assert.InRange(reference.Blend, 1.3f, 1.6f);
    }

    [Fact]
    public void A_palette_exports_as_bands_and_imports_back()
    {
        using var host = new TestHost();
        host.Inside(() =>
        {
            var (_, palette, _) = Storage();
            var folder = Path.Combine(host.Files.DataFolder, "Export");
            // Export does not create the folder: it fails until the folder exists, and an empty
            // palette fails even then.
            Assert.False(palette.Export(folder, Path.Combine(folder, "p.png")));
            host.Files.CreateDirectory(folder);
            Assert.True(palette.Export(folder, Path.Combine(folder, "p.png")));
            Assert.False(new ColorPalette().Export(folder, Path.Combine(folder, "e.png")));

            var colours = TintariumUtil.ImportPalette("Export/p.png", out var texture, 0);
            Assert.Equal((900, 600, "p"), (texture!.Width, texture.Height, texture.Name));
            Assert.Equal(palette.GetColors(), colours);
            // The last colour, blue, covers the pixel at 0, 0, yet the import must return the
            // colours in palette order.
            Assert.Equal(new Color(0, 0, 1, 1), texture.GetPixel(0, 0));
            Assert.Equal(palette.GetColors(), TintariumUtil.ImportPalette(texture, 3));
        });
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("truncated")]
    [InlineData("bad checksum")]
    [InlineData("huge claim")]
    public void A_broken_or_hostile_picture_imports_as_none(string kind)
    {
        using var host = new TestHost();
        host.Inside(() =>
        {
            var good = PngImage.Encode(new Texture("t", 4, 2, Enumerable.Repeat((byte)200, 32).ToArray()));
            // Dropping 20 bytes removes the 12-byte end chunk and cuts into the one before.
            // Flipping byte 20 changes the height in the header, so the stored checksum no longer
            // matches.
            var bytes = kind switch
            {
                "not a picture" => Encoding.UTF8.GetBytes("<svg/>"),
                "truncated" => good[..(good.Length - 20)],
                "bad checksum" => Flip(good, 20),
                _ => HugeClaim(good),
            };
            host.Files.CreateDirectory(host.Files.DataFolder);
            host.Files.WriteAllBytes(Path.Combine(host.Files.DataFolder, "bad.png"), bytes);
            Assert.Null(TintariumUtil.ImportPalette("bad.png", out var texture, 0));
            Assert.Null(texture);
            Assert.Null(TintariumUtil.ImportPalette("missing.png", out _, 0));
        });
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0xFF;
        return copy;
    }

    // A header that claims 60000 × 60000 pixels, with its checksum made right.
    private static byte[] HugeClaim(byte[] png)
    {
        // A PNG header chunk has its type at byte 12, width at 16, height at 20 and checksum at
        // 29. The checksum covers 17 bytes, 4 of type and 13 of data, and is made to match so that
        // the size itself is what the reader has to refuse.
        var copy = (byte[])png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), 60000);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), 60000);
        var crc = Crc(copy.AsSpan(12, 17));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), crc);
        return copy;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        // CRC-32 as PNG uses it: start with all ones, take bits from the lowest up, and invert at
        // the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
