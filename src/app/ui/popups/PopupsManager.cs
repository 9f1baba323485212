using Zantrel.Analytics;
using Zera.Engine;

namespace Zantrel.Popups;

/// <summary>
/// Creates popups from the templates at "Popups/" plus the <see cref="POPUP"/> name, as children of its own
/// object, and keeps the open ones in a list: the last is current and shows, the ones beneath are hidden and
/// come back in turn. Every show and close is reported to analytics. It lives under the framework root, so
/// open popups outlive a scene change.
/// </summary>
[ServiceBind(typeof(IPopupsManager))]
public sealed class PopupsManager : Service, IPopupsManager
{
    public const string TemplatesPath = "Popups/";

    /// <summary>Time will be set 0 if any popup opened.</summary>
    public bool ControlTimeScale;

    /// <summary>Legacy list of popup templates, searched by their legacy identity when the resource store has none.</summary>
    public Template[] basePopups = [];

    private readonly List<Popup> popups = [];
    private readonly List<POPUP> _showedPopups = [];
    private Popup? current;

    public event Action? PopupOpenedEvent;

    public event Action? PopupsAllClosedEvent;

    protected override void OnCreate()
    {
        if (!ControlTimeScale) return;
        PopupOpenedEvent += FreezeTime;
        PopupsAllClosedEvent += ResumeTime;
    }

    // ---- lookups ----

    public Popup? GetPopupTemplate(POPUP type) => FindTemplate(type)?.PrototypeComponent<Popup>();

    public Popup? GetPopup(POPUP type)
    {
        var template = FindTemplate(type);
        if (template is null)
        {
            Log.Warning("PopupManager popup not founded: " + type, Object);
            return null;
        }
        var made = Host.Scenes.Instantiate(template, Object.Position, Object.Rotation, Object);
        made.Name = template.Name;
        return made.GetComponent<Popup>();
    }

    public T? GetCurrentPopup<T>() where T : Popup => (T?)GetCurrentPopup();

    public Popup? GetCurrentPopup() => current;

    public int GetOpenPopupsCount() => popups.Count;

    public bool IsPopupShowing() => current is not null;

    public bool IsPopupShowing(POPUP type) => current is not null && current.GetPopupUniqueID == type;

    public bool IsPopupWasShowed(POPUP type) => _showedPopups.Contains(type);

    // ---- showing ----

    public T? ShowPopup<T>(POPUP type, PopupShow option, object? data = null) where T : Popup => (T?)ShowPopup(type, option, data);

    public Popup? ShowPopup(POPUP type, PopupShow option, object? data = null) => ShowPopup(GetPopup(type), option, [data]);

    public T? ShowPopup<T>(POPUP type, PopupShow option, object?[]? optionalParams) where T : Popup => (T?)ShowPopup(type, option, optionalParams);

    public Popup? ShowPopup(POPUP type, PopupShow option, object?[]? optionalParams) => ShowPopup(GetPopup(type), option, optionalParams);

    /// <summary>The core show: lists the popup and shows it, hiding, replacing or refusing against the current one.</summary>
    public Popup? ShowPopup(Popup? popup, PopupShow option, object?[]? data)
    {
        if (popup is null)
        {
            Log.Warning("PopupManager: Try to show null popup!");
            return null;
        }
        Log.Info("PopupManager: ShowPopup " + popup.GetPopupUniqueID);
        if (option == PopupShow.DONT_SHOW_IF_OTHERS_SHOWING && current is not null)
        {
            Destroy(popup.Object);
            return null;
        }

        var old = current;
        current = popup;
        if (option != PopupShow.SHOW_PREVIOUS) popups.Add(popup);
        if (old is not null && Exists(old))
        {
            if (option == PopupShow.STACK) old.Hide();
            else if (option == PopupShow.REPLACE_CURRENT) old.CloseForced();
        }
        if (option != PopupShow.SHOW_PREVIOUS)
        {
            popup.PopupOpenedEvent += OnPopupOpened;
            popup.PopupClosedEvent += OnPopupClosed;
        }
        var id = popup.GetPopupUniqueID;
        if (!_showedPopups.Contains(id)) _showedPopups.Add(id);
        if (option == PopupShow.SHOW_PREVIOUS) popup.UnHide();
        else popup.Show(data);
        PopupOpenedEvent?.Invoke();
        return popup;
    }

    // ---- closing ----

    public void CloseCurrentPopup()
    {
        Log.Info("PopupManager: CloseCurrentPopup");
        if (current is not null) current.Close();
        else Log.Warning("PopupManager: CloseCurrentPopup > current is null");
    }

    public void ClosePopup(POPUP type)
    {
        if (current is not null && current.GetPopupUniqueID == type) current.Close();
    }

    public void CloseAllPopups()
    {
        Log.Info("PopupManager: CloseAllPopups");
        foreach (var popup in popups)
            if (Exists(popup)) Destroy(popup.Object);
        popups.Clear();
        current = null;
        PopupsAllClosedEvent?.Invoke();
    }

    // ---- the popups' events ----

    private void OnPopupOpened(Popup popup) => Report(AnalyticsEvents.zq_popup_opened, popup);

    private void OnPopupClosed(Popup popup)
    {
        Report(AnalyticsEvents.zq_popup_closed, popup);
        if (popup != current)
        {
            // A hidden popup, or one already replaced.
            if (popups.Remove(popup) && popups.Count == 0) PopupsAllClosedEvent?.Invoke();
            return;
        }

        current = null;
        popups.Remove(popup);
        // Entries whose objects were destroyed without closing cannot come back; drop them.
        while (popups.Count > 0 && !Exists(popups[^1])) popups.RemoveAt(popups.Count - 1);
        // Whoever listens (time, overlay, queued popups) expects the event whenever the list ends empty,
        // also when only dead entries were left beneath.
        if (popups.Count == 0)
        {
            PopupsAllClosedEvent?.Invoke();
            return;
        }
        ShowPopup(popups[^1], PopupShow.SHOW_PREVIOUS, []);
    }

    private static void Report(AnalyticsEvents key, Popup popup)
    {
        var analytics = ServiceLocator.Get<IAnalyticsManager>();
        analytics?.CustomEvent(key.ToString(), 0,
            new Dictionary<string, object> { [nameof(AnalyticsProperties.pr_content_id)] = popup.GetPopupUniqueID.ToString() });
    }

    /// <summary>Still there and not on its way out at the end of this frame.</summary>
    private static bool Exists(Popup popup) => popup.IsAlive && !popup.Object.IsDestroying;

    private static void FreezeTime() => Time.TimeScale = 0;

    private static void ResumeTime() => Time.TimeScale = 1;

    // ---- templates ----

    private Template? FindTemplate(POPUP type)
    {
        var path = TemplatesPath + type;
        Template? found = null;
        var template = Host.Resources.Load<Template>(path);
        if (template is not null)
        {
            if (template.PrototypeComponent<Popup>() is not null) found = template;
        }
        else Log.Warning("PopupsManager : Put popup template in Resources/" + path);

        if (found is null)
        {
            foreach (var legacy in basePopups)
                if (legacy?.PrototypeComponent<Popup>() is { } p && p.PopupUniqueID == type) found = legacy;
        }
        if (found is null) Log.Warning("PopupsManager : Popup Template not connected! " + type, Object);
        return found;
    }
}
