namespace Zantrel.UI.States;

/// <summary>The states of the main user interface; the controller starts in <see cref="None"/>.</summary>
public enum MainUIState
{
    None = 0,
    InGame = 1,
    LevelComplete = 2,
    LevelFailed = 3,
}
