namespace Zantrel.Events;

/// <summary>The plain-state machine of the game, as other services see it.</summary>
public interface IGameStatesService
{
    /// <summary>Requests a state; the state loop enters it once the current one may be left.</summary>
    void SetState(BaseGameState? state);
}
