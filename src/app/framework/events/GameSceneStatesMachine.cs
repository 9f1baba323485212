using System.Collections;
using Zera.Engine;

namespace Zantrel.Events;

/// <summary>
/// Shows one state object at a time under its own object, by id: made from its template on first use, then
/// hidden when left if it is cached, or destroyed. Each request runs as a routine of its own, so a second one
/// during the delay of the first runs after it.
/// </summary>
[ServiceBind(typeof(ISceneGameStatesMachine))]
public sealed class GameSceneStatesMachine : Service, ISceneGameStatesMachine
{
    /// <summary>Resource folder of the state templates.</summary>
    public string _statesResourcePath = "";

    /// <summary>The state entered at load.</summary>
    public string _firstStateId = "";

    public GameStateInfo[] _states = [];

    private readonly Dictionary<string, SceneBaseGameState> _gameStates = new(StringComparer.Ordinal);
    private SceneBaseGameState? _activeState;
    private string _currentState = "";

    public event Action? OnStateChanged;

    public string CurrentState => _currentState;

    /// <summary>The state object shown now, or none.</summary>
    public SceneBaseGameState? ActiveState => _activeState;

    protected override void OnCreate()
    {
        var found = new List<SceneBaseGameState>();
        Object.GetComponentsInChildren(found);
        foreach (var state in found)
            if (!_gameStates.TryAdd(state.Id, state)) Log.Error("SceneGameStates: two states with id:" + state.Id);
    }

    public override void Load()
    {
        base.Load();
        SetState(_firstStateId, 0);
    }

    public void SetState(string id, float delay)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("SceneGameStates: state id is empty!");
            return;
        }
        if (id == _currentState) return;
        _currentState = id;
        StartRoutine(Change(id, delay));
    }

    private IEnumerator Change(string id, float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (_activeState is { IsAlive: true } leaving)
        {
            if (leaving.Cached) leaving.Object.SetActive(false);
            else
            {
                Destroy(leaving.Object);
                _gameStates.Remove(leaving.Id);
            }
        }
        _activeState = null;
        yield return null;
        _activeState = GetOrCreateState(id);
        if (_activeState is null)
        {
            Object.DestroyChildren();
            Log.Error("SceneGameStates: state with id:" + id + " not exist!");
            yield break;
        }
        if (_activeState.Cached) _activeState.Object.SetActive(true);
        OnStateChanged?.Invoke();
    }

    private SceneBaseGameState? GetOrCreateState(string id)
    {
        if (_gameStates.TryGetValue(id, out var known) && known.IsAlive && !known.Object.IsDestroying) return known;
        var info = Array.Find(_states, s => s.StateId == id);
        if (info is null) return null;
        info.stateTemplate ??= Host.Resources.Load<Template>(_statesResourcePath + "/" + id);
        if (info.stateTemplate is null) return null;
        var made = Host.Scenes.Instantiate(info.stateTemplate, Object);
        var state = made.GetComponent<SceneBaseGameState>();
        if (state is null)
        {
            Log.Error("SceneGameStates: template " + info.stateTemplate.Name + " has no state on it");
            Destroy(made);
            return null;
        }
        _gameStates[id] = state;
        return state;
    }
}
