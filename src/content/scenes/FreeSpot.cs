using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// Where a box of a given size can stand inside a frame without touching any of the boxes already there, and
/// standing as evenly as it can between what is around it.
/// </summary>
public static class FreeSpot
{
    /// <summary>Rounds of evening out, each along both axes; a few settle any layout of a handful of boxes.</summary>
    private const int Rounds = 6;

    /// <summary>
    /// A place for a box of <paramref name="size"/> inside <paramref name="frame"/> that overlaps none of
    /// <paramref name="taken"/> (edges may touch), or none when there is no room. Of the free places the one nearest
    /// the frame's middle is taken, then moved along each axis to the middle of the free run it stands in, so that
    /// it keeps as much room on one side as on the other.
    /// </summary>
    public static Rect? Find(Vector2 size, Rect frame, IReadOnlyList<Rect> taken)
    {
        if (size.X > frame.Width || size.Y > frame.Height) return null;
        // A box that fits anywhere can slide down and left until something stops it on both axes, so a free place
        // exists exactly when one exists with its left edge on the frame or on a box's right edge, and its foot on
        // the frame or on a box's top.
        Rect? best = null;
        var bestFar = float.MaxValue;
        foreach (var left in Edges(frame.X, taken, static r => r.XMax))
            foreach (var foot in Edges(frame.Y, taken, static r => r.YMax))
            {
                var box = new Rect(left, foot, size.X, size.Y);
                if (!IsFree(box, frame, taken)) continue;
                var far = Vector2.DistanceSquared(box.Center, frame.Center);
                if (far < bestFar) (best, bestFar) = (box, far);
            }
        if (best is not { } spot) return null;
        for (var round = 0; round < Rounds; round++)
        {
            var (lo, hi) = Run(spot.X, spot.XMax, spot.Y, spot.YMax, frame.X, frame.XMax, taken, horizontal: true);
            if (hi - lo >= spot.Width) spot = spot with { X = (lo + hi - spot.Width) / 2 };
            (lo, hi) = Run(spot.Y, spot.YMax, spot.X, spot.XMax, frame.Y, frame.YMax, taken, horizontal: false);
            if (hi - lo >= spot.Height) spot = spot with { Y = (lo + hi - spot.Height) / 2 };
        }
        return spot;
    }

    /// <summary>Whether the box lies inside the frame and overlaps none of the taken boxes.</summary>
    public static bool IsFree(Rect box, Rect frame, IReadOnlyList<Rect> taken)
    {
        const float Slack = 0.01f;
        if (box.X < frame.X - Slack || box.Y < frame.Y - Slack || box.XMax > frame.XMax + Slack || box.YMax > frame.YMax + Slack) return false;
        foreach (var t in taken)
            if (box.X < t.XMax - Slack && box.XMax > t.X + Slack && box.Y < t.YMax - Slack && box.YMax > t.Y + Slack) return false;
        return true;
    }

    private static IEnumerable<float> Edges(float frameEdge, IReadOnlyList<Rect> taken, Func<Rect, float> edge)
    {
        yield return frameEdge;
        foreach (var t in taken) yield return edge(t);
    }

    /// <summary>
    /// The free run along one axis round a box that spans <paramref name="from"/> to <paramref name="to"/> on it and
    /// <paramref name="across"/> to <paramref name="acrossTo"/> on the other: from the nearest taken box (or the
    /// frame) before it to the nearest one after it, counting only the boxes that share its span across.
    /// </summary>
    private static (float Lo, float Hi) Run(float from, float to, float across, float acrossTo, float frameLo, float frameHi, IReadOnlyList<Rect> taken, bool horizontal)
    {
        var (lo, hi) = (frameLo, frameHi);
        foreach (var t in taken)
        {
            var (tLo, tHi, aLo, aHi) = horizontal ? (t.X, t.XMax, t.Y, t.YMax) : (t.Y, t.YMax, t.X, t.XMax);
            if (aHi <= across || aLo >= acrossTo) continue;
            // Sorted by middles, so that a box the spot only grazes still counts on its own side.
            if (tLo + tHi < from + to) lo = MathF.Max(lo, tHi);
            else hi = MathF.Min(hi, tLo);
        }
        return (lo, hi);
    }
}
