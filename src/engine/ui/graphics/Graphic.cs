using System.Numerics;

namespace Zera.Engine.UI;

/// <summary>
/// Something a canvas draws: a colour, a tint that transitions ease (the colour and tint multiply), and whether
/// the pointer can hit it. Groups above it multiply its alpha.
/// </summary>
public abstract class Graphic : Component, IUiAnimated
{
    private Color tint = Color.White;
    private Color fadeFrom;
    private Color fadeTo;
    private float fadeElapsed;
    private float fadeDuration;
    private bool fadeRealTime;
    private bool fading;

    /// <summary>Drawn as it is each frame: changing it moves nothing, so it costs no layout.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The shader and its values the graphic is drawn with; none draws it plainly.</summary>
    public UiMaterial? Material { get; set; }

    /// <summary>How grey the graphic draws: fully with <see cref="Grayscale"/>, else as its material says.</summary>
    internal float Greyness => Material?.Greyness ?? 0f;

    /// <summary>
    /// Draws the graphic mirrored left to right about its rectangle's centre. Mirrored both ways it is drawn turned
    /// by half a turn; mirrored one way only, an image mirrors its picture, gradient and straight fills, and a text
    /// is drawn as it is.
    /// </summary>
    public bool FlipHorizontal { get; set; }

    /// <summary>Draws the graphic mirrored top to bottom about its rectangle's centre; see <see cref="FlipHorizontal"/>.</summary>
    public bool FlipVertical { get; set; }

    /// <summary>The pointer can hit this graphic, even where it is transparent.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint set by transitions and cross-fades, multiplied with <see cref="Color"/> when drawn.</summary>
    public Color Tint
    {
        get => tint;
        set
        {
            fading = false;
            tint = value;
        }
    }

    public RectTransform RectTransform => RectTransform.Ensure(Object);

    /// <summary>Eases the tint's colour (and its alpha too when asked) to a target over a duration.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var end = useAlpha ? target : target.WithAlpha(tint.A);
        StartFade(end, duration, ignoreTimeScale);
    }

    /// <summary>Eases the tint's alpha to a target over a duration.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        StartFade(tint.WithAlpha(alpha), duration, ignoreTimeScale);

    private void StartFade(Color end, float duration, bool realTime)
    {
        if (duration <= 0 || !Run.IsActive)
        {
            Tint = end;
            return;
        }
        fadeFrom = tint;
        fadeTo = end;
        fadeElapsed = 0;
        fadeDuration = duration;
        fadeRealTime = realTime;
        fading = true;
        CanvasSystem.Current.Animate(this);
    }

    bool IUiAnimated.Advance(float scaledDelta, float realDelta)
    {
        if (!fading) return false;
        fadeElapsed += fadeRealTime ? realDelta : scaledDelta;
        var t = MathX.Clamp01(fadeElapsed / fadeDuration);
        tint = Color.Lerp(fadeFrom, fadeTo, t);
        if (t >= 1) fading = false;
        return fading;
    }

    /// <summary>Whether a point inside the graphic's rectangle (in its own units) takes the pointer; all do unless a graphic says otherwise.</summary>
    internal virtual bool AcceptsHit(Vector2 local, Rect rect) => true;

    /// <summary>Adds this graphic's drawing steps, in screen pixels, for the given placement.</summary>
    internal abstract void Draw(DrawList list, in GraphicPlacement placement);

    /// <summary>The size the graphic would like along an axis (0 across, 1 up), in its own units; zero for no preference.</summary>
    internal virtual float PreferredSize(int axis, float otherAxisSize, float pixelScale) => 0;

    /// <summary>Something that may change the graphic's preferred size changed.</summary>
    protected void Changed()
    {
        if (Run.IsActive) CanvasSystem.Current.LayoutDirty = true;
    }

    protected override void OnCreate() => RectTransform.Ensure(Object);

    protected override void OnEnable() => Changed();

    protected override void OnDisable() => Changed();
}
