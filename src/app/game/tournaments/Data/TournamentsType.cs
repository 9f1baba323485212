namespace Zantrel.Tournaments.Data;

public enum TournamentsType
{
    /// <summary>Single elimination: the loser of every round leaves.</summary>
    PlayOff = 0,
}
