/*
 * Builds a single-elimination bracket from a tournament model and plays it one tour at a time.
 * Generate must run first: it draws the bots, lines them up behind the player and creates the
 * rounds of all tours, with only tour 1 filled. Each PlayTournament call then decides one tour,
 * places its winners in the next and raises OnTourComplete. Progress lives in _rounds, keyed by
 * tour from 1, and _currentTour, the last tour played. Participants are shared objects, so a score
 * changed between tours counts in the next one.
 */
using System.Collections.ObjectModel;
using Zantrel.Tournaments.Data;
using Zantrel.Tournaments.Events;
using Zantrel.Tournaments.Utils;
using Zera.Engine;

namespace Zantrel.Tournaments.Impl;

/// <summary>
/// A play-off between the player and drawn bots: tour 1 pairs everyone in rank order, each played tour carries
/// its winners into the next, neighbouring rounds meeting, until the final leaves one winner.
/// </summary>
public sealed class FakeTournamentBracket<TPlayer> : IDisposable where TPlayer : TournamentPlayer, new()
{
    public event EventHandler<FakeTournamentEventArgs>? OnTourComplete;

    private readonly FakeTournamentModel _model;
    private readonly TPlayer _myPlayer;
    private readonly TextAsset? _fakeNameListAsset;
    private int _winnerId = -1;
    private readonly Dictionary<int, List<TournamentRound>> _rounds = [];
    private readonly List<TPlayer> _players = [];
    private int _currentTour;
    private int _totalTours;
    private int _totalRounds;
    private bool _isGenerated;

    public FakeTournamentBracket(FakeTournamentModel model, TPlayer myPlayer, TextAsset? fakeNameListAsset)
    {
        _model = model;
        _myPlayer = myPlayer;
        _fakeNameListAsset = fakeNameListAsset;
    }

    public bool IsComplete => _currentTour == _totalTours;

    public string? TournamentId => _model.Id;

    public int CurrentTour => _currentTour;

    public int TotalTours => _totalTours;

    public int WinnerId => _winnerId;

    public TPlayer MyPlayer => _myPlayer;

    public ReadOnlyCollection<TPlayer> GetReadOnlyPlayers() => _players.AsReadOnly();

    /// <summary>Draws the bots and builds every tour, once; later calls change nothing.</summary>
    public void Generate()
    {
        if (_isGenerated) return;
        // Runs before the flag is set, so a draw that throws for lack of names leaves the bracket
        // ungenerated.
        var players = Draw();
        _currentTour = 0;
        _isGenerated = true;
        _players.Clear();
        _players.AddRange(players);

        // Relies on a power-of-two field, so that every tour pairs up evenly;
        // FakeTournamentModel.OnAfterDeserialize rounds the size to one. Eight players give 3
        // tours.
        _totalTours = (int)Math.Floor(Math.Log2(_players.Count));
        var roundId = 0;
        for (var tour = 1; tour <= _totalTours; tour++)
        {
            // Halves the field each tour: 8, 4 and 2 participants make 4, 2 and 1 rounds, with
            // round ids 1 to 4, 5 to 6, and 7.
            var inTour = _players.Count >> (tour - 1);
            var rounds = new List<TournamentRound>();
            for (var j = 0; j + 1 < inTour; j += 2)
            {
                var round = new TournamentRound(tour, ++roundId);
                if (tour == 1) round.SetPlayers(_players[j], _players[j + 1]);
                rounds.Add(round);
            }
            _rounds[tour] = rounds;
        }
        _totalRounds = roundId;
    }

    /// <summary>Plays the next tour and places its winners into the one after.</summary>
    public void PlayTournament()
    {
        // Has to come before the IsComplete check, which is already true while both tour counters
        // are 0.
        if (!_isGenerated)
        {
            Log.Error("Tournament bracket not generated!");
            return;
        }
        if (IsComplete) return;
        _currentTour++;
        Log.Info("Tournament " + TournamentId + " start play. Tour:" + _currentTour);

        var winners = new Queue<int>();
        var youWin = false;
        var rounds = _rounds[_currentTour];
        foreach (var round in rounds)
        {
            round.Play();
            winners.Enqueue(round.WinnerId);
            youWin |= round.WinnerId == _myPlayer.Id;
        }

        if (IsComplete)
        {
            winners.Clear();
            _winnerId = rounds[^1].WinnerId;
        }
        else
        {
            // Winners were queued in round order and are taken two at a time, so with eight
            // players rounds 1 and 2 feed round 5, and rounds 3 and 4 feed round 6.
            foreach (var next in _rounds[_currentTour + 1].OrderBy(r => r.RoundId))
            {
                if (winners.Count == 0) break;
                var a = GetPlayer(winners.Dequeue());
                var b = winners.Count > 0 ? GetPlayer(winners.Dequeue()) : null;
                next.SetPlayers(a, b);
            }
        }

        // Raised last, so handlers already see the placed winners and, after the final, WinnerId.
        OnTourComplete?.Invoke(this, new FakeTournamentEventArgs(_totalTours, _currentTour, youWin));
    }

    /// <summary>Undoes the last played tour; players already placed into the next tour stay there.</summary>
    public void RevertLastPlayedTour()
    {
        // Tours are keyed from 1, so nothing happens before the first is played. Playing a
        // reverted tour again overwrites the players placed in the next.
        if (!_rounds.TryGetValue(_currentTour, out var rounds)) return;
        var reverted = false;
        foreach (var round in rounds)
        {
            if (round.WinnerId == -1) continue;
            round.Revert();
            reverted = true;
        }
        if (reverted) _currentTour--;
    }

    /// <summary>"Final" for a tour of one round, else "1/" and its number of rounds.</summary>
    public string GetTourLabel(int tour)
    {
        var count = _rounds.TryGetValue(tour, out var rounds) ? rounds.Count : 0;
        return count == 1 ? "Final" : "1/" + count;
    }

    /// <summary>
    /// Null after the final and once the player is knocked out, since only winners are placed in
    /// later rounds.
    /// </summary>
    public ITournamentRound? GetNextPlayerRound() => GetPlayerRound(_currentTour + 1);

    public ITournamentRound? GetPlayerRound(int tour) =>
        _rounds.TryGetValue(tour, out var rounds) ? rounds.FirstOrDefault(r => r.IsPlayerRound(_myPlayer.Id)) : null;

    public TPlayer? GetPlayer(int id) => _players.FirstOrDefault(p => p.Id == id);

    public ReadOnlyCollection<ITournamentRound> GetAllRounds()
    {
        var all = new List<ITournamentRound>(_totalRounds);
        for (var tour = 1; tour <= _totalTours; tour++) all.AddRange(_rounds[tour]);
        return all.AsReadOnly();
    }

    public void Dispose() => OnTourComplete = null;

    private List<TPlayer> Draw()
    {
        var bots = CreateBots(_model.TotalPlayers);
        if (_model.drawType == TournamentDrawType.Random) bots.Shuffle();
        // A stable sort after the shuffle: equal scores keep the shuffled order.
        var players = bots.OrderBy(b => b.Score).ToList();
        // The player goes first whatever their score and so opens against the lowest-scoring bot:
        // bots at 30, 10 and 20 give the pairs player against 10, and 20 against 30.
        players.Insert(0, _myPlayer);
        return players;
    }

    private List<TPlayer> CreateBots(int totalPlayers)
    {
        var count = totalPlayers - 1;
        var names = FakeNamesGenerator.GenerateFakeNames(count, _model.fakeUserNamePrefix, _fakeNameListAsset, useCached: true);
        var bots = new List<TPlayer>(count);
        for (var i = 0; i < count; i++)
        {
            // Ids run on from the player's, so id 0 and three bots give 0 to 3. They must stay
            // distinct, because winners are tracked and looked up by id.
            var bot = new TPlayer { Id = _myPlayer.Id + 1 + i };
            bot.Name = names[i];
            // The first score set also becomes OriginScore, which reverting a round restores.
            bot.Score = (int)(Rng.Value * _model.startBotFakeScore);
            bot.avatarId = _model.fakeAvatarIdPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            bots.Add(bot);
        }
        return bots;
    }
}
