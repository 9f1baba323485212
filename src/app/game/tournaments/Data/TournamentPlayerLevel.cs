/*
 * Ranks four levels, from Easy at 0 to Hard at 3.
 */
namespace Zantrel.Tournaments.Data;

public enum TournamentPlayerLevel
{
    Easy = 0,
    Normal = 1,
    Medium = 2,
    Hard = 3,
}
