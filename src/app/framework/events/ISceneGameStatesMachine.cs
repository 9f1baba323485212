namespace Zantrel.Events;

/// <summary>The machine of scene states, shown one at a time by id.</summary>
public interface ISceneGameStatesMachine
{
    /// <summary>A new state object is in place.</summary>
    event Action? OnStateChanged;

    /// <summary>The id last requested.</summary>
    string CurrentState { get; }

    /// <summary>Requests a state by id, after <paramref name="delay"/> seconds of game time.</summary>
    void SetState(string id, float delay);
}
