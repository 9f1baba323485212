using Zantrel.Tournaments.Data;
using Zera.Engine;

namespace Zantrel.Tournaments.Impl;

/// <summary>A match between two participants; the higher score wins, a tie is decided at random.</summary>
public class TournamentRound(int tourId, int roundId) : ITournamentRound
{
    private readonly int _tourId = tourId;
    private readonly int _roundId = roundId;
    private TournamentPlayer? _playerA;
    private TournamentPlayer? _playerB;
    private int _winnerId = -1;

    public TournamentPlayer? PlayerB => _playerB;

    public TournamentPlayer? PlayerA => _playerA;

    public int TourId => _tourId;

    public int RoundId => _roundId;

    public int WinnerId => _winnerId;

    public bool IsPlayerRound(int myId) => _playerA?.Id == myId || _playerB?.Id == myId;

    public bool isFakeRound(int myId) => !isEmptyRound() && !IsPlayerRound(myId);

    public bool isEmptyRound() => _playerA is null && _playerB is null;

    public TournamentPlayer? GetOpponent(int myId)
    {
        if (isEmptyRound()) return null;
        return _playerA?.Id == myId ? _playerB : _playerA;
    }

    public TournamentPlayer? GetPlayer(int id) => _playerA?.Id == id ? _playerA : _playerB?.Id == id ? _playerB : null;

    /// <summary>Decides the round. A round missing a side goes to the side that is there.</summary>
    public virtual void Play()
    {
        if (_playerA is null || _playerB is null)
        {
            _winnerId = (_playerA ?? _playerB)?.Id ?? -1;
            return;
        }
        if (_playerA.Score != _playerB.Score)
            _winnerId = _playerA.Score > _playerB.Score ? _playerA.Id : _playerB.Id;
        else
            _winnerId = Rng.Value > 0.5f ? _playerA.Id : _playerB.Id;
    }

    /// <summary>Places both participants and records this round on them.</summary>
    public void SetPlayers(TournamentPlayer? playerA, TournamentPlayer? playerB)
    {
        _playerA = playerA;
        _playerB = playerB;
        foreach (var p in new[] { playerA, playerB })
        {
            if (p is null) continue;
            p.tourId = _tourId;
            p.roundId = _roundId;
        }
    }

    /// <summary>Undoes a played round: no winner, both scores back to where they started.</summary>
    public void Revert()
    {
        _winnerId = -1;
        if (_playerA is not null) _playerA.Score = _playerA.OriginScore;
        if (_playerB is not null) _playerB.Score = _playerB.OriginScore;
    }
}
