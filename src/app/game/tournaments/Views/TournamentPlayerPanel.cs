/*
 * Fills one bracket panel in two steps: SetRoundData stores the round and writes its title and
 * sides, then UpdateData rereads that stored round and colours winner and loser. Both draw through
 * ShowSides, and an unset label or image is simply skipped.
 */
using Zantrel.Tournaments.Data;
using Zantrel.Tournaments.Impl;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Tournaments;

/// <summary>One round of the bracket: both sides' flags, names and scores, and once played, who went through.</summary>
public sealed class TournamentPlayerPanel : Component
{
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f, 1);

    public Text? _infoLabel;

    /// <summary>The round's player A, whoever it is.</summary>
    public Text? _playerName;

    /// <summary>The round's player B, whoever it is.</summary>
    public Text? _botName;

    public Image? _playerAvatar;

    public Image? _botAvatar;

    private ITournamentRound? _round;

    public ITournamentRound? Round => _round;

    public void SetRoundData(ITournamentRound round, string tourLabel, FlagsSettings? flags)
    {
        if (_infoLabel is not null) _infoLabel.Content = "Tournament " + tourLabel;
        _round = round;
        if (round.isEmptyRound())
        {
            if (_playerName is not null) _playerName.Content = "???";
            if (_botName is not null) _botName.Content = "???";
            return;
        }
        ShowSides(flags);
    }

    /// <summary>
    /// Does nothing until SetRoundData has stored a round, or while that round is empty.
    /// </summary>
    public void UpdateData(FlagsSettings? flags)
    {
        if (_round is null || _round.isEmptyRound()) return;
        ShowSides(flags);
        // Only A's id is compared and B takes the opposite result: when WinnerId is B's id, aWon
        // is false, so A turns gray.
        var aWon = _round.PlayerA is { } a && a.Id == _round.WinnerId;
        Paint(_playerAvatar, _playerName, aWon);
        Paint(_botAvatar, _botName, !aWon);
    }

    /// <summary>
    /// Relies on both callers having checked that _round is set.
    /// </summary>
    private void ShowSides(FlagsSettings? flags)
    {
        Show(_round!.PlayerA, _playerAvatar, _playerName, flags);
        Show(_round.PlayerB, _botAvatar, _botName, flags);
    }

    private static void Show(TournamentPlayer? player, Image? avatar, Text? label, FlagsSettings? flags)
    {
        if (player is null) return;
        // The avatar id must match a flag's name exactly; otherwise the image keeps its current
        // sprite, not the default icon.
        if (avatar is not null && flags?.Find(player.avatarId)?.flag is { } sprite) avatar.Sprite = sprite;
        if (label is not null) label.Content = player.Name + "\nScore:" + player.Score;
    }

    private static void Paint(Image? avatar, Text? label, bool won)
    {
        if (avatar is not null) avatar.Color = won ? Color.White : Gray;
        if (label is not null) label.Color = won ? Color.Black : Gray;
    }
}
