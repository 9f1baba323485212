using Zera.Engine;

namespace Zantrel.Popups;

/// <summary>Optional view filler of a popup, screen or page: it receives the data the caller showed it with.</summary>
public class Content : Component
{
    public virtual void Show(object? data) { }
}
