using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// A <see cref="ClearPlace"/> search for a card that stays up for a while: it keeps the place it found and searches
/// again only when something it asks about has changed, the screen, the card, its smallest scale or what stands on
/// screen. The search walks thousands of places against every occupant, far too much to repeat in every frame for
/// an answer that has not changed.
/// </summary>
public sealed class RememberedPlace
{
    /// <summary>
    /// How far, in pixels, an edge of what stands on screen may stray from where it stood at the last search before
    /// it is searched again: far less than the room a card keeps from it, and far more than the rounding of a box
    /// worked out afresh in each frame.
    /// </summary>
    private const float Stir = 0.5f;

    private readonly List<Occupant> searched = [];
    private (Vector2 Screen, Vector2 Size, float Smallest, float Gap) asked;
    private (Vector2 Corner, float Scale) found;

    /// <summary>How many times it has searched, rather than answered from what it found before.</summary>
    public int Searches { get; private set; }

    /// <summary>The place <see cref="ClearPlace.Find"/> gives for these, searched again only if one of them changed.</summary>
    public (Vector2 Corner, float Scale) Find(Vector2 screen, Vector2 size, float smallest, IReadOnlyList<Occupant> occupants, float gap)
    {
        if (Searches > 0 && asked == (screen, size, smallest, gap) && Same(occupants)) return found;
        found = ClearPlace.Find(screen, size, smallest, occupants, gap);
        asked = (screen, size, smallest, gap);
        searched.Clear();
        for (var i = 0; i < occupants.Count; i++) searched.Add(occupants[i]);
        Searches++;
        return found;
    }

    private bool Same(IReadOnlyList<Occupant> occupants)
    {
        if (occupants.Count != searched.Count) return false;
        for (var i = 0; i < occupants.Count; i++)
            if (occupants[i].Claim != searched[i].Claim || Moved(occupants[i].Box, searched[i].Box)) return false;
        return true;
    }

    /// <summary>Whether an edge of the box is more than <see cref="Stir"/> from where it was searched.</summary>
    private static bool Moved(Rect now, Rect then) =>
        MathF.Abs(now.X - then.X) > Stir || MathF.Abs(now.Y - then.Y) > Stir || MathF.Abs(now.XMax - then.XMax) > Stir || MathF.Abs(now.YMax - then.YMax) > Stir;
}
