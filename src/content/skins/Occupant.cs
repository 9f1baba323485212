using Zera.Engine;

namespace Zera.Content;

/// <summary>How much it matters that something on screen stays in sight while a card passes over it.</summary>
public enum Claim
{
    /// <summary>A label or a counter: it can be hidden for a few seconds.</summary>
    Label,

    /// <summary>A button: a player may reach for it, so it is covered only where nothing else will do.</summary>
    Control,

    /// <summary>The board the player is solving: never covered.</summary>
    Board,
}

/// <summary>Something already on screen, as its box in pixels, and how much it matters that it stays in sight.</summary>
public readonly record struct Occupant(Rect Box, Claim Claim);
