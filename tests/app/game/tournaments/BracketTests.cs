/*
 * Checks how a fake tournament bracket is sized, filled with bots, played tour by tour and rolled
 * back. The bracket tests work inside a TestHost, with a fixed seed where chance decides the
 * outcome, and usually get a bracket that a helper has already generated. Each PlayTournament call
 * advances one tour and moves the winners into the next tour's rounds, so the tests play first and
 * then read rounds, winners and the current tour. The error cases cover short name lists,
 * oversized tournaments, unknown ids and playing too early.
 */
using Zantrel.Tournaments.Data;
using Zantrel.Tournaments.Impl;
using Zantrel.Tournaments.Utils;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Game.Tournaments;

public class BracketTests
{
    private static readonly TextAsset Names = new("Names", string.Join("\n", Enumerable.Range(0, 200).Select(i => "Name" + i)));

    /// <summary>
    /// Returns a bracket that is ready to play. Generate has to run before PlayTournament, which
    /// otherwise only logs an error and leaves the tour at 0. The player's id of 100 matters as
    /// well, because bots are numbered on from it: 101 to 107 in a bracket of eight.
    /// </summary>
    private static FakeTournamentBracket<TournamentPlayer> Bracket(int players, int startScore = 1000, TextAsset? names = null)
    {
        var model = new FakeTournamentModel { _id = "t", _totalPlayers = players, startBotFakeScore = startScore };
        // The model is built in code and not read by a serializer, so its after-load step is
        // called by hand.
        model.OnAfterDeserialize();
        var me = new TournamentPlayer(100) { Name = "Me" };
        me.Score = 10;
        var bracket = new FakeTournamentBracket<TournamentPlayer>(model, me, names ?? Names);
        bracket.Generate();
        return bracket;
    }

    /// <summary>
    /// The cases sit around the rounding points: 2 is lifted to the minimum of 4, 5 drops to 4, and
    /// 6 and 12, each halfway between two powers of two, go up to 8 and 16.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(5, 4)]
    [InlineData(6, 8)]
    [InlineData(7, 8)]
    [InlineData(12, 16)]
    [InlineData(100, 128)]
    public void Play_off_sizes_go_to_a_power_of_two_of_at_least_four(int asked, int size) =>
        Assert.Equal(size, FakeTournamentModel.PlayOffSize(asked));

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(128)]
    public void Every_bracket_plays_down_to_one_winner(int players)
    {
        using var host = new TestHost(seed: players);
        host.Inside(() =>
        {
            var bracket = Bracket(players);
            // Each tour halves the field, so 8 players need 3 tours and 4 + 2 + 1 = 7 rounds, one
            // fewer than the players.
            var tours = (int)Math.Log2(players);
            Assert.Equal(tours, bracket.TotalTours);
            Assert.Equal(players - 1, bracket.GetAllRounds().Count);
            Assert.Equal(Enumerable.Range(1, players - 1), bracket.GetAllRounds().Select(r => r.RoundId));
            Assert.Equal(players, bracket.GetReadOnlyPlayers().Select(p => p.Id).Distinct().Count());

            var seen = new List<int>();
            bracket.OnTourComplete += (_, e) => seen.Add(e.tour);
            // Holds the ids still in play. It starts with the whole field and is replaced by the
            // winners after each tour, so a beaten player who turned up in a later round would
            // fail the check.
            var alive = bracket.GetReadOnlyPlayers().Select(p => p.Id).ToHashSet();
            for (var t = 1; t <= tours; t++)
            {
                bracket.PlayTournament();
                var rounds = bracket.GetAllRounds().Where(r => r.TourId == t).ToList();
                Assert.All(rounds, r => Assert.True(alive.Contains(r.PlayerA!.Id) && alive.Contains(r.PlayerB!.Id)));
                // Compares scores rather than ids, because on a tie either player may win.
                Assert.All(rounds, r => Assert.Equal(Math.Max(r.PlayerA!.Score, r.PlayerB!.Score), r.GetPlayer(r.WinnerId)!.Score));
                alive = rounds.Select(r => r.WinnerId).ToHashSet();
            }
            Assert.True(bracket.IsComplete);
            Assert.Equal(Enumerable.Range(1, tours), seen);
            Assert.Equal(alive.Single(), bracket.WinnerId);
        });
    }

    [Fact]
    public void Eight_players_meet_in_rank_order_and_neighbouring_winners_meet_next()
    {
        using var host = new TestHost(seed: 4);
        host.Inside(() =>
        {
            var bracket = Bracket(8);
            var players = bracket.GetReadOnlyPlayers();
            Assert.Same(bracket.MyPlayer, players[0]);
            // Bots are ranked by rising score, which mixes up their ids and icons; those are
            // therefore sorted before being compared with the expected runs.
            Assert.Equal(players.Skip(1).Select(p => p.Score).Order(), players.Skip(1).Select(p => p.Score));
            Assert.Equal(Enumerable.Range(101, 7), players.Skip(1).Select(p => p.Id).Order());
            Assert.Equal(Enumerable.Range(0, 7).Select(i => "bot_icon_" + i), players.Skip(1).Select(p => p.avatarId).Order());
            Assert.All(players.Skip(1), p => Assert.StartsWith("bot_Name", p.Name));

            Assert.Equal(["1/4", "1/2", "Final"], new[] { 1, 2, 3 }.Select(bracket.GetTourLabel));
            var first = bracket.GetPlayerRound(1)!;
            Assert.Equal(1, first.RoundId);
            Assert.Same(players[1], first.GetOpponent(bracket.MyPlayer.Id));
            // With eight players, indexes 0 to 3 are the first tour, so index 4 is the first
            // semi-final and stays empty until that tour is played.
            Assert.True(bracket.GetAllRounds()[4].isEmptyRound());

            bracket.PlayTournament();
            var rounds = bracket.GetAllRounds();
            Assert.Equal(rounds[0].WinnerId, rounds[4].PlayerA!.Id);
            Assert.Equal(rounds[1].WinnerId, rounds[4].PlayerB!.Id);

            bracket.RevertLastPlayedTour();
            Assert.Equal(0, bracket.CurrentTour);
            // This list was fetched before the revert, so the check holds only because the rounds
            // are reset in place, with -1 meaning no winner.
            Assert.All(rounds.Take(4), r => Assert.Equal(-1, r.WinnerId));
        });
    }

    [Fact]
    public void Equal_scores_are_decided_by_chance()
    {
        using var host = new TestHost(seed: 11);
        host.Inside(() =>
        {
            var wins = 0;
            for (var i = 0; i < 400; i++)
            {
                var round = new TournamentRound(1, 1);
                var a = new TournamentPlayer(1);
                var b = new TournamentPlayer(2);
                a.Score = b.Score = 5;
                round.SetPlayers(a, b);
                round.Play();
                if (round.WinnerId == 1) wins++;
            }
            // A fair draw gives about 200 wins in 400 rounds with a standard deviation of 10, so
            // the range allows six deviations either way.
            Assert.InRange(wins, 140, 260);
        });
    }

    [Fact]
    public void Too_few_names_or_too_many_players_is_a_clear_error()
    {
        using var host = new TestHost();
        host.Inside(() =>
        {
            var few = new TextAsset("Few", "Ann\nBea\nCid");
            // Caching is off so that a name list kept from an earlier call can't stand in for the
            // three names given here.
            var error = Assert.Throws<ArgumentException>(() => FakeNamesGenerator.GenerateFakeNames(7, "bot_", few, useCached: false));
            Assert.Contains("holds 3", error.Message);
            // Assert.Throws wants the exact exception type. Names holds only 200 entries, so 223
            // is also more than the list can fill, yet the range error is the one reported.
            Assert.Throws<ArgumentOutOfRangeException>(() => FakeNamesGenerator.GenerateFakeNames(223, "bot_", Names, useCached: false));

            var controller = new FakeTournamentController
            {
                _fakeNamesList = Names,
                _tournaments = [new FakeTournamentModel { _id = "huge", _totalPlayers = 256 }],
            };
            // The controller turns both an oversized tournament and an unknown id into null, so
            // callers must check the result instead of catching an exception.
            Assert.Null(controller.GenerateFakeTournament("huge", new TournamentPlayer(1)));
            Assert.Null(controller.GenerateFakeTournament("nope", new TournamentPlayer(1)));
            Assert.Contains("Tournament with id: nope not exist!", host.Errors);
        });
    }

    [Fact]
    public void Playing_before_generation_changes_nothing()
    {
        using var host = new TestHost();
        host.Inside(() =>
        {
            var bracket = new FakeTournamentBracket<TournamentPlayer>(new FakeTournamentModel { _id = "t", _totalPlayers = 4 }, new TournamentPlayer(1), Names);
            bracket.PlayTournament();
            Assert.Equal(0, bracket.CurrentTour);
            Assert.Contains("Tournament bracket not generated!", host.Errors);
        });
    }
}
