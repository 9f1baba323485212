namespace Zantrel.Events;

public interface IGameStatesService
{
    /// <summary>Requests a state; the state loop enters it once the current one may be left.</summary>
    void SetState(BaseGameState? state);
}
