using System.Collections;
using Zera.Engine;

namespace Zantrel.Events;

/// <summary>
/// Drives plain states: a requested state waits until the current one is ready to exit, the current one exits,
/// and a frame later the new one enters. A later request before the loop takes the first one replaces it.
/// </summary>
[ServiceBind(typeof(IGameStatesService))]
public sealed class GameFsmService : Service, IGameStatesService
{
    public GameStatesConfig? _config;

    private BaseGameState? _newState;
    private BaseGameState? _currentState;

    public BaseGameState? CurrentState => _currentState;

    public override void Load()
    {
        base.Load();
        StartRoutine(StateLoop());
        SetState(_config?.GetStartEntryState());
    }

    public void SetState(BaseGameState? state)
    {
        if (state is null)
        {
            Log.Error("GameState is null");
            return;
        }
        _newState = state;
    }

    private IEnumerator StateLoop()
    {
        yield return null;
        while (true)
        {
            if (_newState is null)
            {
                yield return null;
                continue;
            }
            var prev = "null";
            if (_currentState is { } current)
            {
                prev = current.ToString();
                while (!current.IsReadyToExit()) yield return null;
                current.SetState = null;
                current.OnExit();
                yield return null;
            }
            var next = _newState;
            _newState = null;
            if (next is null) continue;
            _currentState = next;
            Log.Info(string.Format("GameFSM changed from {0}-->{1}", prev, next));
            next.SetState = SetState;
            next.OnEnter();
            yield return null;
        }
    }
}
