using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Popups;

/// <summary>
/// The dimming layer beneath the popups. It shows while the current popup wants it, eases in through its
/// animator's "Show" state and out through "Hide", and turns a press on it into a close request for the
/// visible popup. It lies under the popup canvases and needs an image and an animator with a "Show" state on
/// its own object.
/// </summary>
public sealed class PopupOverlay : Component, IPointerDownHandler
{
    public const string ShowState = "Show";
    public const string HideState = "Hide";

    private static readonly RunStatic<Action?> Click = new();

    private IPopupsManager? _popupManager;
    private Image? _overlay;
    private Animator? _animatorComponent;
    private Action<Scene, Scene>? sceneChanged;

    /// <summary>Raised on every press on the overlay; every enabled popup listens.</summary>
    public static event Action? OnClick
    {
        add => Click.Value += value;
        remove => Click.Value -= value;
    }

    /// <summary>Whether the overlay is showing, or easing in: false while it eases out and once it is gone.</summary>
    public bool IsShown => _overlay is { Enabled: true, RaycastTarget: true };

    protected override void OnCreate()
    {
        _overlay = GetComponent<Image>();
        _animatorComponent = GetComponent<Animator>();
    }

    protected override void OnFirstFrame()
    {
        _popupManager = ServiceLocator.Get<IPopupsManager>();
        if (_popupManager is not null)
        {
            _popupManager.PopupOpenedEvent += UpdateOverlay;
            _popupManager.PopupsAllClosedEvent += UpdateOverlay;
        }
        sceneChanged = (_, _) => UpdateOverlay();
        Host.Scenes.ActiveSceneChanged += sceneChanged;
        UpdateOverlay();
    }

    protected override void OnDestroy()
    {
        if (_popupManager is not null)
        {
            _popupManager.PopupOpenedEvent -= UpdateOverlay;
            _popupManager.PopupsAllClosedEvent -= UpdateOverlay;
        }
        if (sceneChanged is not null) Host.Scenes.ActiveSceneChanged -= sceneChanged;
    }

    public void OnPointerDown(PointerEventData eventData) => Click.Value?.Invoke();

    /// <summary>Asks again whether the current popup wants the dimming: for a popup that lets it go while it stays open.</summary>
    public void Refresh() => UpdateOverlay();

    private void UpdateOverlay()
    {
        if (_overlay is null) return;
        var wanted = _popupManager is not null && _popupManager.GetOpenPopupsCount() > 0
            && _popupManager.GetCurrentPopup() is { } current && !current.GetWithoutOverlay;
        if (wanted)
        {
            // Already dimmed (one popup closing onto another): easing in again from clear would flash.
            if (IsShown) return;
            _overlay.Enabled = true;
            _overlay.RaycastTarget = true;
            _animatorComponent?.Play(ShowState, 0);
            return;
        }
        if (!_overlay.Enabled) return;
        // Fading out, the overlay no longer takes presses; its "Hide" state switches the image off at the end.
        _overlay.RaycastTarget = false;
        if (_animatorComponent?.Controller?.Find(HideState) is not null) _animatorComponent.Play(HideState, 0);
        else _overlay.Enabled = false;
    }

    /// <summary>Called by the end of the "Hide" state.</summary>
    public void HideEnded()
    {
        if (_overlay is not null && !_overlay.RaycastTarget) _overlay.Enabled = false;
    }
}
