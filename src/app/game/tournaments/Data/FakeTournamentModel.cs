namespace Zantrel.Tournaments.Data;

/// <summary>A configured tournament: its size, the bots' starting scores and the prefixes of their names and avatars.</summary>
public sealed class FakeTournamentModel
{
    public const int MinPlayersCount = 4;

    public string? _id;

    /// <summary>Participants, the player included.</summary>
    public int _totalPlayers;

    public TournamentsType _type = TournamentsType.PlayOff;

    public TournamentDrawType drawType = TournamentDrawType.Random;

    /// <summary>Bots' scores are drawn from 0 up to this value.</summary>
    public int startBotFakeScore;

    public string fakeUserNamePrefix = "bot_";

    /// <summary>A bot's avatar id is this prefix followed by its index.</summary>
    public string fakeAvatarIdPrefix = "bot_icon_";

    public TournamentsType Type => _type;

    public string? Id => _id;

    public int TotalPlayers => _totalPlayers;

    public void OnBeforeSerialize() { }

    /// <summary>A play-off needs a power of two of at least four; a size between two powers goes to the nearer, the larger at a tie.</summary>
    public void OnAfterDeserialize()
    {
        if (_type != TournamentsType.PlayOff) return;
        _totalPlayers = PlayOffSize(_totalPlayers);
    }

    public static int PlayOffSize(int players)
    {
        if (players < MinPlayersCount) return MinPlayersCount;
        var upper = (int)Math.Min(1L << 30, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)players));
        var lower = upper == players ? upper : upper / 2;
        return players - lower < upper - players ? lower : upper;
    }
}
