using Zantrel.Analytics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Screens;

/// <summary>
/// Creates screens from the templates at "Screens/" plus the <see cref="SCREEN"/> name, as children of its own
/// object, caches them by identity and keeps a stack of the show requests, so that the back key returns to the
/// screen before with the data it was first shown with. The newest screen draws over the one it replaces, which
/// is hidden once the newcomer has finished opening. Every completed opening is reported to analytics. Each
/// template carries a <see cref="Screen"/>, a canvas and an animator with the states "Show", "Idle" and "Hide".
/// </summary>
[ServiceBind(typeof(IScreenService))]
public sealed class ScreenService : Service, IScreenService
{
    public const string TemplatesPath = "Screens/";

    private readonly Stack<ScreenShowCall> _screensStack = new();
    // Keyed by the identity's text form: a screen with no identity is cached under the empty text.
    private readonly Dictionary<string, Screen> _loadedScreens = [];
    private Screen? _current;
    private Screen? _previous;

    public event Action<SCREEN?>? ScreenShowEvent;

    public event Action<SCREEN?>? ScreenShowedEvent;

    /// <summary>The screen on top, or none.</summary>
    public Screen? Current => _current;

    /// <summary>The screens on the back stack from the first shown to the current one.</summary>
    public IEnumerable<SCREEN?> History => _screensStack.Reverse().Select(c => c.ScreenType);

    /// <summary>One show request on the back stack.</summary>
    public sealed class ScreenShowCall(SCREEN? screenType, object? data)
    {
        public SCREEN? ScreenType { get; } = screenType;

        public object? Data { get; } = data;
    }

    // ---- showing ----

    public T? ShowScreen<T>(SCREEN? type, object? data = null) where T : Screen => (T?)ShowScreen(type, data, false);

    public Screen? ShowScreen(SCREEN? type, object? data, bool returnedShow) => ShowScreen(GetScreenObject(type), data, returnedShow);

    /// <summary>The core show: makes the screen current, stacks the request and plays the screen's opening.</summary>
    public Screen? ShowScreen(Screen? screen, object? data, bool returnedShow)
    {
        if (screen is null)
        {
            Log.Warning("ScreenService: Try to show null screen!");
            return null;
        }
        var id = screen.GetScreenUniqueID;
        var text = Screen.IdText(id);
        if (screen == _current)
        {
            Log.Info("ScreenService: " + text + " already showed and active!");
            return screen;
        }
        Log.Info("ScreenService: Show screen " + text, Object);
        _previous = _current;
        _current = screen;
        if (!_loadedScreens.ContainsKey(text))
        {
            _loadedScreens[text] = screen;
            screen.ScreenOpenedEvent += OnScreenOpened;
            screen.ScreenClosedEvent += OnScreenClosed;
        }
        _screensStack.Push(new ScreenShowCall(id, data));
        screen.Show(data, returnedShow);
        if (_current is not null) SetScreenLayerOrder(_current, 1);
        if (_previous is not null) SetScreenLayerOrder(_previous, 0);
        ScreenShowEvent?.Invoke(_current?.GetScreenUniqueID);
        return screen;
    }

    /// <summary>The cached screen of the type while it still exists, else a new copy of its template.</summary>
    public Screen? GetScreenObject(SCREEN? type)
    {
        if (_loadedScreens.TryGetValue(Screen.IdText(type), out var loaded) && loaded.IsAlive && !loaded.Object.IsDestroying
            && loaded.GetScreenUniqueID == type)
            return loaded;
        var template = FindTemplate(type);
        if (template is null)
        {
            Log.Warning("ScreenService template not founded: " + Screen.IdText(type), Object);
            return null;
        }
        var made = Host.Scenes.Instantiate(template, Object.Position, Object.Rotation, Object);
        made.Name = template.Name;
        return made.GetComponent<Screen>();
    }

    /// <summary>The template's screen component, or none when the store has no screen template of that type.</summary>
    public Screen? GetScreenTemplate(SCREEN? type) => FindTemplate(type)?.PrototypeComponent<Screen>();

    public void SetScreenLayerOrder(Screen screen, int order)
    {
        if (screen.IsAlive && screen.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = order;
    }

    // ---- going back ----

    public void CloseCurrentScreen()
    {
        Log.Info("ScreenService: CloseCurrentScreen", Object);
        if (_screensStack.Count < 2)
        {
            Log.Info("ScreenService: can't close last screen in the app");
            return;
        }
        if (_current is null)
        {
            Log.Warning("ScreenService: CloseCurrentScreen > current is null");
            return;
        }
        var closing = _current;
        _screensStack.Pop();
        _current = null;
        _previous = null;
        var back = _screensStack.Pop();
        ShowScreen(GetScreenObject(back.ScreenType), back.Data, returnedShow: true);
        if (closing.IsAlive)
        {
            SetScreenLayerOrder(closing, 2);
            closing.Object.SetAsLastSibling();
        }
        closing.Close();
    }

    protected override void OnFrame()
    {
        // The popups hear the same press: the back key closes a popup and goes back a screen at once.
        if (Input.GetKeyDown(Key.Escape)) CloseCurrentScreen();
    }

    // ---- the screens' events ----

    private void OnScreenOpened(Screen screen)
    {
        if (_previous is { } previous && previous.IsAlive)
        {
            previous.Hide();
            if (!previous.AlwaysStayOnScene) previous.Close();
        }
        var id = screen.GetScreenUniqueID;
        ScreenShowedEvent?.Invoke(id);
        var analytics = ServiceLocator.Get<IAnalyticsManager>();
        analytics?.CustomEvent(nameof(AnalyticsEvents.zq_screen_opened), 0,
            new Dictionary<string, object> { [nameof(AnalyticsProperties.pr_content_id)] = Screen.IdText(id) });
    }

    private void OnScreenClosed(Screen screen)
    {
        if (!screen.AlwaysStayOnScene)
        {
            var id = Screen.IdText(screen.GetScreenUniqueID);
            // A newer copy of the same screen may already stand under that identity; only this one is forgotten.
            if (_loadedScreens.TryGetValue(id, out var cached) && cached == screen) _loadedScreens.Remove(id);
        }
        if (screen.IsAlive) screen.Object.SetActive(false);
    }

    private Template? FindTemplate(SCREEN? type)
    {
        var path = TemplatesPath + Screen.IdText(type);
        var template = Host.Resources.Load<Template>(path);
        if (template?.PrototypeComponent<Screen>() is null)
        {
            if (template is null) Log.Warning("ScreenService : Put screen template in Resources/" + path);
            Log.Warning("ScreenService : Screen Template not founded! " + Screen.IdText(type), Object);
            return null;
        }
        return template;
    }
}
