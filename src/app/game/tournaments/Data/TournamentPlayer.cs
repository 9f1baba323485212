namespace Zantrel.Tournaments.Data;

/// <summary>A participant: the player or a bot, with the score it started the tournament with.</summary>
public class TournamentPlayer
{
    /// <summary>Raised after every change of score or name.</summary>
    public Action? OnChanged;

    private int? _originScore;
    private string _name = "";
    private int _score;
    private int _id;

    /// <summary>Tour of the round the participant was last placed in.</summary>
    public int tourId = -1;

    /// <summary>That round's id.</summary>
    public int roundId = -1;

    public int place;

    /// <summary>Key of the avatar picture: a flag name.</summary>
    public string avatarId = "";

    public TournamentPlayer() { }

    public TournamentPlayer(int id) => _id = id;

    public int Id { get => _id; init => _id = value; }

    public int Score
    {
        get => _score;
        set
        {
            _score = value;
            _originScore ??= value;
            OnChanged?.Invoke();
        }
    }

    public string Name
    {
        get => _name;
        set
        {
            _name = value;
            OnChanged?.Invoke();
        }
    }

    /// <summary>The first score ever set.</summary>
    public int OriginScore => _originScore ?? _score;

    public void OnBeforeSerialize() { }

    public void OnAfterDeserialize() => _originScore ??= _score;
}
