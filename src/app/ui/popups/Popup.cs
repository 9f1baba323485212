using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Popups;

/// <summary>
/// Base of every dialog. It sits on the root of a template under "Popups/", whose object name is its
/// <see cref="POPUP"/> identity, with a canvas and normally an animator whose bool "isShow" plays the opening
/// and closing; the closing animation ends by calling <see cref="DestroyPopup"/>. The popup service creates,
/// lists and re-shows popups; a popup tells it only through its opened and closed events.
/// </summary>
public class Popup : Component
{
    /// <summary>Optional view filler that receives the show data.</summary>
    public Content? _content;

    /// <summary>While this popup is current the dimming overlay stays hidden.</summary>
    public bool WithoutOverlay;

    /// <summary>The back key closes the popup.</summary>
    public bool CloseByBackButton = true;

    /// <summary>A tap on the overlay closes the popup.</summary>
    public bool CloseByBackgroundClick = true;

    /// <summary>The animator that plays the opening and closing; taken from the popup's own object when none is set.</summary>
    public Animator? _anim;

    /// <summary>Legacy identity, read only by the service's legacy template list.</summary>
    public POPUP PopupUniqueID;

    private bool closedRaised;
    private long shownFrame = -1;

    /// <summary>Raised at the end of <see cref="Show"/>.</summary>
    public event Action<Popup>? PopupOpenedEvent;

    /// <summary>Raised once, by the first <see cref="Close"/> or <see cref="CloseForced"/>.</summary>
    public event Action<Popup>? PopupClosedEvent;

    public event Action? PopupDestroyedEvent;

    /// <summary>For close buttons of subclasses; the base never raises it.</summary>
    public event Action<Popup>? onButtonCloseClicked;

    /// <summary>Set by <see cref="Show"/> and <see cref="UnHide"/>, cleared by <see cref="Close"/> and <see cref="Hide"/>.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The popup's identity: its object's name as a <see cref="POPUP"/> member (0 when it is none).</summary>
    public POPUP GetPopupUniqueID => ConstantsConvert.StringToPopup(Object.Name);

    public bool GetWithoutOverlay => WithoutOverlay;

    public POPUP GetPopupUniqueIDLegacy => PopupUniqueID;

    protected override void OnCreate() => _anim ??= GetComponent<Animator>();

    protected override void OnFirstFrame() => FindCamera();

    protected override void OnEnable() => PopupOverlay.OnClick += BackgroundClick;

    protected override void OnDisable() => PopupOverlay.OnClick -= BackgroundClick;

    protected override void OnFrame()
    {
        // A popup that came up in this frame was not visible when the key went down; the press belonged to the one
        // it replaced. One that is animating out has had its close: a second would run a subclass's close again.
        if (CloseByBackButton && IsShowing && Input.GetKeyDown(Key.Escape) && shownFrame != Time.FrameCount) Close();
    }

    protected override void OnDestroy() => PopupDestroyedEvent?.Invoke();

    /// <summary>Activates the popup, fills its content with the data and plays the opening.</summary>
    public virtual void Show(object? data)
    {
        if (!Object.IsAlive) return;
        Log.Info("Popup: Show : " + GetPopupUniqueID, Object);
        FindCamera();
        Object.SetActive(true);
        _content?.Show(data);
        IsShowing = true;
        shownFrame = Time.FrameCount;
        _anim?.SetBool("isShow", true);
        PopupOpenedEvent?.Invoke(this);
    }

    /// <summary>
    /// Plays the closing and tells the service at once, while the animation still runs. A popup that is not
    /// showing (hidden, or already closing) is closed forcibly instead.
    /// </summary>
    public virtual void Close()
    {
        if (!IsShowing)
        {
            CloseForced();
            return;
        }
        IsShowing = false;
        if (_anim is not null) _anim.SetBool("isShow", false);
        else DestroyPopup();
        RaiseClosed();
        Log.Info("Popup: closed : " + GetPopupUniqueID);
    }

    /// <summary>Closes without the closing animation: the popup goes at the end of the frame.</summary>
    public virtual void CloseForced()
    {
        RaiseClosed();
        DestroyPopup();
    }

    public void DestroyPopup()
    {
        if (Object.IsAlive && !Object.IsDestroying) Destroy(Object);
    }

    public void Hide()
    {
        Object.SetActive(false);
        IsShowing = false;
        Log.Info("Popup: Hide : " + GetPopupUniqueID);
    }

    public void UnHide()
    {
        Object.SetActive(true);
        IsShowing = true;
        shownFrame = Time.FrameCount;
        Log.Info("Popup: UnHide : " + GetPopupUniqueID);
    }

    /// <summary>The reaction to a tap on the dimming overlay; a popup animating out ignores it.</summary>
    public void BackgroundClick()
    {
        if (CloseByBackgroundClick && IsShowing) Close();
    }

    /// <summary>Raises <see cref="onButtonCloseClicked"/> for a subclass's close button.</summary>
    protected void RaiseButtonCloseClicked() => onButtonCloseClicked?.Invoke(this);

    // The service forgets a popup on its first closed event. A second one (a second back-key press while the
    // closing animation plays) would report it closed twice and could announce an empty list that is not empty.
    private void RaiseClosed()
    {
        if (closedRaised) return;
        closedRaised = true;
        PopupClosedEvent?.Invoke(this);
    }

    private void FindCamera()
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.WorldCamera = Camera.Main;
    }
}
