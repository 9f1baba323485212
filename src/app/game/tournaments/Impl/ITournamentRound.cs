using Zantrel.Tournaments.Data;

namespace Zantrel.Tournaments.Impl;

/// <summary>One match of the bracket, read-only.</summary>
public interface ITournamentRound
{
    TournamentPlayer? PlayerB { get; }

    TournamentPlayer? PlayerA { get; }

    int TourId { get; }

    int RoundId { get; }

    /// <summary>-1 while unplayed.</summary>
    int WinnerId { get; }

    bool IsPlayerRound(int myId);

    /// <summary>The round has players and the player is neither.</summary>
    bool isFakeRound(int myId);

    bool isEmptyRound();

    /// <summary>Player B when the given id is player A's, otherwise player A; none without players.</summary>
    TournamentPlayer? GetOpponent(int myId);

    TournamentPlayer? GetPlayer(int id);
}
