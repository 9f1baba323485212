namespace Zera.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>
/// A control that answers the pointer: under it, it brightens and grows a little; pressed, it darkens and shrinks;
/// disabled (by itself or by a canvas group above), it fades to grey. The tint eases on real time, so controls
/// still answer while the game is paused.
/// </summary>
/// <remarks>The scale is a look only: it is applied when drawing and leaves the object's placement and hit area alone.</remarks>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IUiAnimated
{
    private bool interactable = true;
    private bool pointerInside;
    private bool pointerDown;
    private bool groupsAllow = true;
    private int groupVersion = -1;
    private int placementVersion = -1;
    private SelectionState state;
    private float scaleFrom = 1f, scaleTo = 1f, scaleElapsed, scaleDuration;
    private bool started;

    /// <summary>The control answers presses. False shows the disabled look.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            Refresh();
        }
    }

    /// <summary>The graphic that takes the tint: the one on the same object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The state shown now.</summary>
    public SelectionState State => state;

    /// <summary>The scale the control is drawn at about its centre, easing between the states' scales.</summary>
    public float VisualScale { get; private set; } = 1f;

    /// <summary>The control's own flag and every canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        UpdateGroups();
        return interactable && groupsAllow;
    }

    protected bool IsPointerInside => pointerInside;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        Refresh();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        Refresh();
    }

    /// <summary>Looks at the state again and eases to its look when it changed.</summary>
    internal void Refresh()
    {
        if (!IsActiveAndEnabled) return;
        var next = !IsInteractable() ? SelectionState.Disabled
            : pointerDown && pointerInside ? SelectionState.Pressed
            : pointerInside || pointerDown ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (next == state && started) return;
        var instant = !started;
        started = true;
        state = next;
        Transition(next, instant);
    }

    private void Transition(SelectionState next, bool instant)
    {
        var colors = Colors;
        var (tint, scale) = next switch
        {
            SelectionState.Highlighted => (colors.Highlighted, colors.HighlightedScale),
            SelectionState.Pressed => (colors.Pressed, colors.PressedScale),
            SelectionState.Disabled => (colors.Disabled, 1f),
            _ => (colors.Normal, 1f),
        };
        var duration = instant ? 0 : colors.FadeDuration;
        Target?.CrossFadeColor(tint, duration, ignoreTimeScale: true, useAlpha: true);
        scaleFrom = VisualScale;
        scaleTo = scale;
        scaleElapsed = 0;
        scaleDuration = duration;
        if (duration <= 0 || scaleFrom == scaleTo) VisualScale = scale;
        else CanvasSystem.Current.Animate(this);
    }

    bool IUiAnimated.Advance(float scaledDelta, float realDelta)
    {
        scaleElapsed += realDelta;
        var t = scaleDuration <= 0 ? 1 : MathX.Clamp01(scaleElapsed / scaleDuration);
        VisualScale = MathX.Lerp(scaleFrom, scaleTo, Easing.Apply(Ease.OutQuad, t));
        return t < 1;
    }

    private Graphic? Target => TargetGraphic ?? GetComponent<Graphic>();

    /// <summary>Walks up for canvas groups only when groups or the object's place in the tree changed.</summary>
    private void UpdateGroups()
    {
        if (Object is null || !Run.IsActive) return;
        var system = CanvasSystem.Current;
        if (groupVersion == system.GroupVersion && placementVersion == Object.PlacementVersion) return;
        groupVersion = system.GroupVersion;
        placementVersion = Object.PlacementVersion;
        groupsAllow = CanvasGroup.AllowsInteraction(Object);
    }

    protected override void OnCreate() => RectTransform.Ensure(Object);

    protected override void OnEnable()
    {
        CanvasSystem.Current.AddSelectable(this);
        Refresh();
    }

    protected override void OnDisable()
    {
        CanvasSystem.Current.RemoveSelectable(this);
        pointerInside = false;
        pointerDown = false;
        started = false;
        state = SelectionState.Normal;
        VisualScale = 1f;
        Target?.CrossFadeColor(Colors.Normal, 0, ignoreTimeScale: true, useAlpha: true);
    }
}
