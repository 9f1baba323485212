namespace Zantrel.Tournaments.Events;

/// <summary>A tour was played: which of how many, and whether the player won a round of it.</summary>
public sealed class FakeTournamentEventArgs(int totalTours, int tour, bool youWin) : EventArgs
{
    public readonly bool youWin = youWin;

    public readonly int tour = tour;

    public readonly int totalTours = totalTours;
}
