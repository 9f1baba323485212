using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// Finds where a card can stand on screen beside what is already there. It gives up as little as it must: first a
/// place that covers nothing, at the largest size that has one; then, a little closer to things, one that covers
/// labels only; then the place that hides the fewest buttons. It never goes below the smallest size the caller
/// allows (where its text stops being legible), and it never covers the board while any place clears it.
/// </summary>
public static class ClearPlace
{
    /// <summary>The sizes tried, largest first, as fractions of the card's own; the caller's smallest comes last.</summary>
    private static readonly float[] Scales = [1, 0.9f, 0.8f, 0.7f, 0.62f, 0.55f];

    private const int Rows = 96, Columns = 48;

    /// <summary>
    /// The lower left corner and the scale of a place for a card of <paramref name="size"/> pixels in a screen of
    /// <paramref name="screen"/> pixels, at a scale of at least <paramref name="smallest"/> (unless the screen is
    /// too small for that), keeping <paramref name="gap"/> pixels from the screen's edges and from what it does not
    /// cover (half of that where it must come closer). A free place stands in the middle of the free space above
    /// and below it, or on the middle line of what stands beside it, so the room round the card looks meant.
    /// </summary>
    public static (Vector2 Corner, float Scale) Find(Vector2 screen, Vector2 size, float smallest, IReadOnlyList<Occupant> occupants, float gap)
    {
        var fits = MathF.Min((screen.X - 2 * gap) / size.X, (screen.Y - 2 * gap) / size.Y);
        var least = MathF.Max(0, MathF.Min(smallest, fits));
        var scales = Scales.Where(s => s > least && s <= fits).Append(least).ToArray();
        // Covering nothing; then labels, nearer to the rest, at the largest size that leaves none of them half
        // showing, or else at the largest size.
        foreach (var (keeps, room) in (ReadOnlySpan<(Claim, float)>)[(Claim.Label, gap), (Claim.Control, gap / 2)])
        {
            (Vector2, float)? first = null;
            foreach (var scale in scales)
                if (Free(screen, size * scale, occupants, keeps, room, gap) is { } found)
                {
                    if (Peeping(found, occupants) == 0) return (found.Min, scale);
                    first ??= (found.Min, scale);
                }
            if (first is { } place) return place;
        }
        return (LeastHarm(screen, size * least, occupants, gap / 2, gap), least);
    }

    /// <summary>
    /// The lowest place, in the middle across if it can be, that keeps <paramref name="room"/> from every occupant
    /// whose claim is at least <paramref name="keeps"/> and <paramref name="edge"/> from the screen's edges.
    /// </summary>
    private static Rect? Free(Vector2 screen, Vector2 s, IReadOnlyList<Occupant> occupants, Claim keeps, float room, float edge)
    {
        if (s.X + 2 * edge > screen.X || s.Y + 2 * edge > screen.Y) return null;
        foreach (var centred in (ReadOnlySpan<bool>)[true, false])
            for (var row = 0; row <= Rows; row++)
            {
                var y = edge + (screen.Y - s.Y - 2 * edge) * row / Rows;
                foreach (var x in Across(screen.X, s.X, edge, centred))
                {
                    var card = new Rect(x, y, s.X, s.Y);
                    if (!Clear(card, occupants, keeps, room)) continue;
                    if (keeps > Claim.Label) card = Whole(screen, card, occupants, keeps, room, edge, 0);
                    card = Align(screen, card with { Y = Settle(screen, card, occupants, keeps, room, edge) }, occupants, keeps, room, edge);
                    return keeps > Claim.Label ? Whole(screen, card, occupants, keeps, room, edge, 1) : card;
                }
            }
        return null;
    }

    /// <summary>
    /// A card over part of a label moves along the axis, as little as it can, to cover all of it or none of it,
    /// staying clear of the rest: half a counter peeping out from under it looks like a mistake, a counter wholly
    /// under it for a moment does not.
    /// </summary>
    private static Rect Whole(Vector2 screen, Rect card, IReadOnlyList<Occupant> occupants, Claim keeps, float room, float edge, int axis)
    {
        var showing = Peeping(card, occupants);
        if (showing == 0) return card;
        var shifts = new List<float>();
        foreach (var o in occupants)
            if (o.Claim == Claim.Label && PeepsOut(card, o.Box))
            {
                var (low, high, from, to) = axis == 0 ? (o.Box.X, o.Box.XMax, card.X, card.XMax) : (o.Box.Y, o.Box.YMax, card.Y, card.YMax);
                if (high - low <= to - from) shifts.Add(low < from ? low - from : high - to);
                shifts.Add(low - room - to);
                shifts.Add(high + room - from);
            }
        foreach (var shift in shifts.OrderBy(MathF.Abs))
        {
            var moved = axis == 0 ? card with { X = card.X + shift } : card with { Y = card.Y + shift };
            if (moved.X >= edge && moved.XMax <= screen.X - edge && moved.Y >= edge && moved.YMax <= screen.Y - edge
                && Clear(moved, occupants, keeps, room) && Peeping(moved, occupants) < showing)
                return moved;
        }
        return card;
    }

    private static int Peeping(Rect card, IReadOnlyList<Occupant> occupants) => occupants.Count(o => o.Claim == Claim.Label && PeepsOut(card, o.Box));

    /// <summary>Whether the card covers part of the box but not all of it.</summary>
    private static bool PeepsOut(Rect card, Rect box) =>
        card.Intersect(box) is { Width: > 0, Height: > 0 } && (box.X < card.X || box.XMax > card.XMax || box.Y < card.Y || box.YMax > card.YMax);

    /// <summary>
    /// A card with things beside it, at its height on its left or its right, stands on their middle line where that
    /// keeps it clear: in a row of buttons it looks like one of the row.
    /// </summary>
    private static Rect Align(Vector2 screen, Rect card, IReadOnlyList<Occupant> occupants, Claim keeps, float room, float edge)
    {
        var (sum, count) = (0f, 0);
        foreach (var o in occupants)
            if (o.Claim != Claim.Board && o.Box.Y < card.YMax && o.Box.YMax > card.Y && (o.Box.XMax <= card.X || o.Box.X >= card.XMax))
                (sum, count) = (sum + o.Box.Center.Y, count + 1);
        if (count == 0) return card;
        var moved = card with { Y = sum / count - card.Height / 2 };
        return moved.Y >= edge && moved.YMax <= screen.Y - edge && Clear(moved, occupants, keeps, room) ? moved : card;
    }

    /// <summary>
    /// The height of a free card's middle between what stands under it and over it: every occupant in its columns
    /// lies wholly below or wholly above it, since it is clear of them all.
    /// </summary>
    private static float Settle(Vector2 screen, Rect card, IReadOnlyList<Occupant> occupants, Claim keeps, float room, float edge)
    {
        float low = edge, high = screen.Y - edge - card.Height;
        foreach (var o in occupants)
        {
            if (o.Claim < keeps) continue;
            var r = Grown(o.Box, room);
            if (r.X >= card.XMax || r.XMax <= card.X) continue;
            if (r.YMax <= card.Y + 0.5f) low = MathF.Max(low, r.YMax);
            else high = MathF.Min(high, r.Y - card.Height);
        }
        return MathF.Max(low, (low + high) / 2);
    }

    /// <summary>Where nothing is free: off the board as far as it can be, then over the fewest buttons, then over the fewest labels.</summary>
    private static Vector2 LeastHarm(Vector2 screen, Vector2 s, IReadOnlyList<Occupant> occupants, float room, float edge)
    {
        var best = (Corner: new Vector2((screen.X - s.X) / 2, edge), Harm: (float.MaxValue, float.MaxValue, float.MaxValue));
        foreach (var centred in (ReadOnlySpan<bool>)[true, false])
            for (var row = 0; row <= Rows; row++)
            {
                var y = edge + (screen.Y - s.Y - 2 * edge) * row / Rows;
                foreach (var x in Across(screen.X, s.X, edge, centred))
                {
                    var card = new Rect(x, y, s.X, s.Y);
                    var harm = (Covered(card, occupants, Claim.Board, room), Covered(card, occupants, Claim.Control, 0), Covered(card, occupants, Claim.Label, 0));
                    if (harm.CompareTo(best.Harm) < 0) best = (new Vector2(x, y), harm);
                }
            }
        return best.Corner;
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

    private static bool Clear(Rect card, IReadOnlyList<Occupant> occupants, Claim keeps, float room)
    {
        foreach (var o in occupants)
            if (o.Claim >= keeps && card.Intersect(Grown(o.Box, room)) is { Width: > 0, Height: > 0 }) return false;
        return true;
    }

    /// <summary>The area of the card over occupants of exactly the claim given, each grown by <paramref name="room"/>.</summary>
    private static float Covered(Rect card, IReadOnlyList<Occupant> occupants, Claim claim, float room)
    {
        var area = 0f;
        foreach (var o in occupants)
        {
            if (o.Claim != claim) continue;
            var cut = card.Intersect(Grown(o.Box, room));
            area += cut.Width * cut.Height;
        }
        return area;
    }

    private static Rect Grown(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
