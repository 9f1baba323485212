namespace Zera.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> false, also at least one.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in toggles)
                if (t.IsOn) return t;
            return null;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (toggles.Contains(toggle)) return;
        toggles.Add(toggle);
        // A second toggle that arrives on gives way to the one already on.
        if (toggle.IsOn && ActiveOther(toggle) is not null) toggle.IsOn = false;
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnedOn(Toggle toggle)
    {
        foreach (var t in toggles.ToArray())
            if (t != toggle) t.IsOn = false;
    }

    private Toggle? ActiveOther(Toggle toggle)
    {
        foreach (var t in toggles)
            if (t != toggle && t.IsOn) return t;
        return null;
    }
}
