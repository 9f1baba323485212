using Zantrel.Tournaments.Data;
using Zera.Engine;

namespace Zantrel.Tournaments.Impl;

/// <summary>Turns a configured tournament into a generated bracket.</summary>
public sealed class FakeTournamentController : Component
{
    /// <summary>Bot names, one a line.</summary>
    public TextAsset? _fakeNamesList;

    public List<FakeTournamentModel> _tournaments = [];

    protected override void OnCreate()
    {
        foreach (var model in _tournaments) model.OnAfterDeserialize();
    }

    public FakeTournamentModel? GetTournamentModel(string id) => _tournaments.FirstOrDefault(t => t.Id == id);

    /// <summary>A generated bracket; none when no model has the id or the model asks for more bots than can be named.</summary>
    public FakeTournamentBracket<TournamentPlayer>? GenerateFakeTournament(string id, TournamentPlayer myPlayer)
    {
        var model = GetTournamentModel(id);
        if (model is null)
        {
            Log.Error("Tournament with id: " + id + " not exist!");
            return null;
        }
        var bracket = new FakeTournamentBracket<TournamentPlayer>(model, myPlayer, _fakeNamesList);
        try
        {
            bracket.Generate();
        }
        catch (ArgumentException e)
        {
            Log.Error("Tournament " + id + " cannot be generated: " + e.Message);
            return null;
        }
        Log.Info("Tournament " + id + " Generated!");
        return bracket;
    }
}
