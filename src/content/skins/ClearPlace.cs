using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// Finds where a card can stand on screen without covering anything that is already there: the lowest free place,
/// in the middle if it can be, at the card's full size if there is room and smaller when there is not.
/// </summary>
public static class ClearPlace
{
    /// <summary>The sizes tried, largest first, as fractions of the card's own.</summary>
    private static readonly float[] Scales = [1, 0.9f, 0.8f, 0.7f, 0.62f, 0.55f];

    private const int Rows = 96, Columns = 48;

    /// <summary>
    /// The lower left corner and the scale of a free place for a card of <paramref name="size"/> pixels in a screen
    /// of <paramref name="screen"/> pixels, keeping <paramref name="gap"/> pixels from the screen's edges and from each
    /// of <paramref name="taken"/>. When nothing is free even at the smallest size, the place at the full size that
    /// covers the least.
    /// </summary>
    public static (Vector2 Corner, float Scale) Find(Vector2 screen, Vector2 size, IReadOnlyList<Rect> taken, float gap)
    {
        foreach (var scale in Scales)
        {
            var s = size * scale;
            if (s.X + 2 * gap > screen.X || s.Y + 2 * gap > screen.Y) continue;
            // In the middle at any height first; off the middle only where the middle has no room at this size.
            foreach (var centred in (bool[])[true, false])
                for (var row = 0; row <= Rows; row++)
                {
                    var y = gap + (screen.Y - s.Y - 2 * gap) * row / Rows;
                    foreach (var x in Across(screen.X, s.X, gap, centred))
                        if (Covered(new Rect(x, y, s.X, s.Y), taken, gap) == 0) return (new Vector2(x, y), scale);
                }
        }
        var best = (Corner: new Vector2((screen.X - size.X) / 2, gap), Covers: float.MaxValue);
        for (var row = 0; row <= Rows; row++)
        {
            var at = new Vector2((screen.X - size.X) / 2, gap + (screen.Y - size.Y - 2 * gap) * row / Rows);
            var covers = Covered(new Rect(at.X, at.Y, size.X, size.Y), taken, 0);
            if (covers < best.Covers) best = (at, covers);
        }
        return (best.Corner, 1);
    }

    /// <summary>Left edges across the screen: the middle, or else alternately further to either side of it.</summary>
    private static IEnumerable<float> Across(float screen, float width, float gap, bool centred)
    {
        var middle = (screen - width) / 2;
        if (centred)
        {
            yield return middle;
            yield break;
        }
        var reach = middle - gap;
        if (reach <= 0) yield break;
        for (var i = 1; i <= Columns / 2; i++)
        {
            var off = reach * i / (Columns / 2);
            yield return middle - off;
            yield return middle + off;
        }
    }

    private static float Covered(Rect card, IReadOnlyList<Rect> taken, float gap)
    {
        var area = 0f;
        foreach (var t in taken)
        {
            var cut = card.Intersect(new Rect(t.X - gap, t.Y - gap, t.Width + 2 * gap, t.Height + 2 * gap));
            if (cut.Width > 0 && cut.Height > 0) area += cut.Width * cut.Height;
        }
        return area;
    }
}
