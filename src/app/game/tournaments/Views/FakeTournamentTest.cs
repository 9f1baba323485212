/*
 * Runs a demonstration tournament on screen. StartTournament gets a generated bracket from the
 * controller beside it, hands out avatars and a starting score, subscribes to the bracket and
 * starts the Play routine. Play builds a panel for each round, then alternates waiting, raising
 * the player's score and playing a tour until the bracket is complete. The bracket reports back
 * through OnTourComplete, which refreshes that tour's panels and logs the result. _tournament,
 * _panels and _play belong to the current run and are reset together on a restart.
 */
using System.Collections;
using Zantrel.Tournaments.Data;
using Zantrel.Tournaments.Events;
using Zantrel.Tournaments.Impl;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Tournaments;

/// <summary>
/// Plays a tournament to watch: one panel per round of the bracket, a tour every five seconds, the player under
/// the device's region flag and the bots under random countries. Sits beside a <see cref="FakeTournamentController"/>.
/// </summary>
public sealed class FakeTournamentTest : Component
{
    /// <summary>Seconds between tours.</summary>
    public const float TourInterval = 5;

    private FakeTournamentController? _controller;

    /// <summary>The scroll view whose content holds the round panels.</summary>
    public ScrollRect? _scroller;

    /// <summary>Builds one round panel.</summary>
    public Template? _playerPanelTemplate;

    public FlagsSettings? _flagSettings;

    public TournamentPlayer _myPlayer = new();

    public string _tournamentId = "";

    private FakeTournamentBracket<TournamentPlayer>? _tournament;
    private readonly List<TournamentPlayerPanel> _panels = [];
    private Routine? _play;

    public FakeTournamentBracket<TournamentPlayer>? Tournament => _tournament;

    public IReadOnlyList<TournamentPlayerPanel> Panels => _panels;

    protected override void OnCreate() => _controller = GetComponent<FakeTournamentController>();

    protected override void OnFirstFrame() => StartTournament();

    /// <summary>Starts a fresh tournament, dropping the one that plays.</summary>
    public void StartTournament()
    {
        if (_tournament is not null)
        {
            // The old routine has to stop first, or it would go on playing the dropped bracket
            // alongside the new one.
            StopRoutine(_play);
            _play = null;
            _tournament.Dispose();
            _tournament = null;
            _scroller?.Content?.Object.DestroyChildren();
            _panels.Clear();
        }

        var bracket = _controller?.GenerateFakeTournament(_tournamentId, _myPlayer);
        // The controller gives null for an unknown id or when the bots cannot be named; no
        // tournament is then running.
        if (bracket is null) return;
        _tournament = bracket;

        var flags = new List<FlagData>(_flagSettings?.FlagsProvider ?? []);
        flags.Shuffle();
        _myPlayer.avatarId = Host.Device.RegionName;
        var model = _controller!.GetTournamentModel(_tournamentId)!;
        // The draw is already made and puts the player first regardless of score, so setting the
        // score here does not change the pairings.
        _myPlayer.Score = (int)(Rng.Value * model.startBotFakeScore);
        flags.Shuffle();

        var players = bracket.GetReadOnlyPlayers();
        var names = flags.Take(players.Count).Select(f => f.Name).ToList();
        // Bots beyond the number of flags keep the avatar id they were generated with. Index 0 is
        // the player, whose avatar is the device region.
        for (var i = 0; i < players.Count; i++)
            if (!ReferenceEquals(players[i], _myPlayer) && i < names.Count) players[i].avatarId = names[i];

        bracket.OnTourComplete += OnTourComplete;
        _play = StartRoutine(Play(bracket));
    }

    private IEnumerator Play(FakeTournamentBracket<TournamentPlayer> bracket)
    {
        // Returns at once for a bracket from the controller, which has already generated it.
        bracket.Generate();
        if (_scroller?.Content?.Object is { } content && _playerPanelTemplate is not null)
        {
            foreach (var round in bracket.GetAllRounds())
            {
                var made = _playerPanelTemplate.Build();
                content.Add(made);
                if (made.GetComponent<TournamentPlayerPanel>() is not { } panel) continue;
                panel.SetRoundData(round, bracket.GetTourLabel(round.TourId), _flagSettings);
                made.SetActive(true);
                _panels.Add(panel);
            }
        }
        while (!bracket.IsComplete)
        {
            yield return Wait.Seconds(TourInterval);
            // Must happen before the tour is played, since the round compares scores. An opponent
            // on 80 and a random value of 0.5 add 40. A knocked-out player has no next round and
            // gains nothing.
            if (bracket.GetNextPlayerRound()?.GetOpponent(_myPlayer.Id) is { } opponent)
                _myPlayer.Score += (int)(Rng.Value * opponent.Score);
            bracket.PlayTournament();
            yield return null;
        }
    }

    private void OnTourComplete(object? sender, FakeTournamentEventArgs e)
    {
        Log.Info("Tour " + e.tour + " Complete");
        foreach (var panel in _panels)
            if (panel.Round?.TourId == e.tour) panel.UpdateData(_flagSettings);
        // The last tour is a single round, so youWin there means that the player won the whole
        // tournament.
        if (_tournament is not { IsComplete: true }) return;
        Log.Info("Tournament complete you " + (e.youWin ? "Win" : "Loose"));
        if (!e.youWin) Log.Info("Winner is " + _tournament.GetPlayer(_tournament.WinnerId)?.Name);
    }
}
