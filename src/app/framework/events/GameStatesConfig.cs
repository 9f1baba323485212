namespace Zantrel.Events;

/// <summary>Tells the state machine where to start; a game derives its own and returns its first state.</summary>
public class GameStatesConfig
{
    public virtual BaseGameState? GetStartEntryState() => null;
}
