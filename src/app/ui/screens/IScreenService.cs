namespace Zantrel.Screens;

/// <summary>
/// The screen service: full-screen views by <see cref="SCREEN"/> value that replace each other, with a back
/// stack that the back key and <see cref="CloseCurrentScreen"/> walk down.
/// </summary>
public interface IScreenService
{
    /// <summary>Raised at the end of every show request that changes the current screen.</summary>
    event Action<SCREEN?>? ScreenShowEvent;

    /// <summary>Raised when a screen's opening has completed.</summary>
    event Action<SCREEN?>? ScreenShowedEvent;

    /// <summary>Shows a screen as <typeparamref name="T"/>; a screen of another class is an invalid cast.</summary>
    T? ShowScreen<T>(SCREEN? type, object? data = null) where T : Screen;

    /// <summary>Shows the screen of the type, the cached one while it lives, else a new copy of its template.</summary>
    Screen? ShowScreen(SCREEN? type, object? data, bool returnedShow);

    /// <summary>Closes the current screen and returns to the one beneath; the first screen shown is never closed.</summary>
    void CloseCurrentScreen();
}
