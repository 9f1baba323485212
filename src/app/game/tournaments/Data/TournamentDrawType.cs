namespace Zantrel.Tournaments.Data;

public enum TournamentDrawType
{
    /// <summary>Bots are shuffled before they are ranked by score.</summary>
    Random = 0,
}
