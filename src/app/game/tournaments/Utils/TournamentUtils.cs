namespace Zantrel.Tournaments.Utils;

public static class TournamentUtils
{
    /// <summary>No label of its own: the bracket's tour labels serve.</summary>
    public static string GetTournamentLabel(int tour, int totalTours) => "";
}
