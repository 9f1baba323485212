using System.Globalization;
using Tintarium;
using Zantrel.Tournaments;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The country flags, read once from the shipped atlas: one 80 × 60 cell per flag, 16 to a row, named by the
/// index beside it. Without the atlas the list is empty and every lookup gives the default icon.
/// </summary>
public static class FlagAtlas
{
    public const int CellWidth = 80;
    public const int CellHeight = 60;
    public const int Columns = 16;

    private static readonly RunStatic<FlagsSettings> settings = new(Load);

    public static FlagsSettings Settings => settings.Value;

    private static FlagsSettings Load()
    {
        var result = new FlagsSettings { _defaultFlagIcon = DefaultFlag() };
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "flags");
        try
        {
            var atlas = PngImage.Decode("Flags", File.ReadAllBytes(Path.Combine(folder, "flags.png")));
            var lines = File.ReadAllLines(Path.Combine(folder, "flags.txt"));
            for (var cell = 0; cell < lines.Length; cell++)
            {
                var parts = lines[cell].Split('\t');
                if (parts.Length < 2) continue;
                var region = new Rect(cell % Columns * CellWidth, cell / Columns * CellHeight, CellWidth, CellHeight);
                if (region.YMax > atlas.Height) break;
                var (english, three) = RegionNames(parts[0], parts[1]);
                result._flagsProvider.Add(new FlagData
                {
                    Name = parts[0],
                    DisplayName = english,
                    ThreeIsoCode = three,
                    flag = new Sprite("Flag " + parts[0], atlas, region),
                });
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning("Country flags are not available: " + e.Message);
        }
        return result;
    }

    // The device names its region in the platform's own words; the flag's display name must be the same text.
    private static (string English, string Three) RegionNames(string code, string fallback)
    {
        try
        {
            var region = new RegionInfo(code);
            return (region.EnglishName, region.ThreeLetterISORegionName);
        }
        catch (ArgumentException)
        {
            return (fallback, "");
        }
    }

    /// <summary>A plain white flag on a pole's shadow: the picture for a region without a flag.</summary>
    private static Sprite DefaultFlag() => new SpritePainter(CellWidth, CellHeight)
        .Fill(SpritePainter.RoundedBox(new(40, 30), new(39, 29), 4), Theme.PaperShade)
        .Fill(SpritePainter.RoundedBox(new(40, 30), new(35, 25), 3), Color.White)
        .Fill(SpritePainter.Circle(new(40, 30), 9), Theme.Muted)
        .Build("Flag unknown");
}
