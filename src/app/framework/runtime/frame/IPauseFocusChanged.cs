namespace Zantrel;

/// <summary>Told by the per-frame dispatcher when the application pauses or resumes.</summary>
public interface IPauseFocusChanged
{
    void OnPaused(bool paused);

    /// <summary>Never called: the dispatcher forwards pause changes only.</summary>
    void OnFocus(bool focus);
}
