using Zantrel.Debugging;
using Zantrel.Popups;
using Zera.Engine;

namespace Zantrel.Pages;

/// <summary>
/// One page of a paged list, on the root of a template under "Pages/". Its identity is its object's name,
/// which the list sets to the page identifier. Pages stay active side by side; focus moves between them.
/// </summary>
public class Page : Component
{
    /// <summary>Optional view filler that receives the page's data.</summary>
    public Content? _content;

    private bool _isFocused;

    /// <summary>Raised whenever the page is set focused, also when it already was.</summary>
    public event Action<Page>? PageFocusedEvent;

    /// <summary>Raised whenever the page is set unfocused, also when it already was.</summary>
    public event Action<Page>? PageUnFocusedEvent;

    public string UniqueID => Object.Name;

    public bool IsFocused
    {
        get => _isFocused;
        set
        {
            _isFocused = value;
            if (value) PageFocusedEvent?.Invoke(this);
            else PageUnFocusedEvent?.Invoke(this);
        }
    }

    /// <summary>Activates the page, gives it the data and focus.</summary>
    public virtual void Show(object? data)
    {
        if (!Object.IsAlive) return;
        if (DebugBuild.IsDebugOrEditor)
            Log.Info("Page: Show : " + UniqueID, Object);
        Object.SetActive(true);
        _content?.Show(data);
        if (!IsFocused) IsFocused = true;
    }

    public void Hide()
    {
        Object.SetActive(false);
        IsFocused = false;
    }
}
