using Zera.Engine;

namespace Zera.Content;

/// <summary>Animations of the row as a whole.</summary>
public static class RowAnimation
{
    /// <summary>The win: the whole row spins once about its axis.</summary>
    public static readonly AnimatorController Spin = new("Row spin");
}
