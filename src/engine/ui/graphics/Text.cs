namespace Zera.Engine.UI;

/// <summary>
/// A label. Its size is in canvas units; it is drawn at a whole number of screen pixels so glyphs stay crisp
/// at every window size. Best fit picks the largest size between two bounds at which the text fits its rectangle,
/// and never shrinks below <see cref="LegiblePixels"/> for the screen: a label whose box is too small for that must get a larger box.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>
    /// The smallest size in screen pixels that running text stays readable at on the current screen: 12 px on a
    /// 360 x 640 screen, the smallest phone the game is laid out for, and in proportion on larger and smaller ones,
    /// as everything else on the screen scales.
    /// </summary>
    public static float LegiblePixels => LegiblePixelsFor(Host.Screen.Width, Host.Screen.Height);

    /// <summary>The legible floor for a screen of the given size in pixels, a whole number of pixels.</summary>
    public static float LegiblePixelsFor(int width, int height) =>
        MathF.Max(1, MathF.Round(LegibleAtSmallest * MathF.Sqrt(width / SmallestScreen.X * (height / SmallestScreen.Y)), MidpointRounding.AwayFromZero));

    private const float LegibleAtSmallest = 12;

    private static readonly System.Numerics.Vector2 SmallestScreen = new(360, 640);

    private string content = "";
    private float fontSize = 36;
    private FontKind font = FontKind.Body;
    private bool wrap = true;
    private bool bestFit;
    private float minSize = 10;
    private float maxSize = 60;

    // The last best-fit answer and what it was worked out for.
    private string? fitContent;
    private float fitWidth, fitHeight, fitMin, fitMax;
    private ITextMeasurer? fitMeasurer;
    private float fitSize;

    // The last preferred size asked for, per axis, and what it was worked out for.
    private readonly PreferredCache[] preferred = new PreferredCache[2];

    public Text() => RaycastTarget = false;

    /// <summary>The text shown.</summary>
    public string Content
    {
        get => content;
        set
        {
            value ??= "";
            if (content == value) return;
            content = value;
            Changed();
        }
    }

    /// <summary>Size of the type in canvas units (the line height is a little more).</summary>
    public float FontSize
    {
        get => fontSize;
        set => CanvasSystem.SetLayoutField(ref fontSize, value);
    }

    public FontKind Font
    {
        get => font;
        set => CanvasSystem.SetLayoutField(ref font, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Long lines wrap at spaces to the rectangle's width; otherwise they run past it.</summary>
    public bool Wrap
    {
        get => wrap;
        set => CanvasSystem.SetLayoutField(ref wrap, value);
    }

    /// <summary>Shrinks or grows the type between <see cref="MinSize"/> and <see cref="MaxSize"/> to fit the rectangle.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => CanvasSystem.SetLayoutField(ref bestFit, value);
    }

    public float MinSize
    {
        get => minSize;
        set => CanvasSystem.SetLayoutField(ref minSize, value);
    }

    public float MaxSize
    {
        get => maxSize;
        set => CanvasSystem.SetLayoutField(ref maxSize, value);
    }

    private static ITextMeasurer Measurer => Host.TextMeasurer;

    internal override void Draw(DrawList list, in GraphicPlacement placement)
    {
        if (content.Length == 0) return;
        var tinted = Color * Tint;
        var greyness = Greyness;
        if (greyness > 0)
        {
            var grey = 0.299f * tinted.R + 0.587f * tinted.G + 0.114f * tinted.B;
            tinted = Color.Lerp(tinted, new Color(grey, grey, grey, tinted.A), greyness);
        }
        var alpha = tinted.A * placement.Alpha;
        if (alpha <= 0) return;
        var size = placement.Size;
        var pixels = bestFit ? FitPixels(size.X, size.Y, placement.Scale) : Pixels(fontSize, placement.Scale);
        list.Ui.Add(new UiDraw
        {
            Kind = UiKind.Text,
            Rect = placement.Rect,
            Color = tinted.WithAlpha(alpha),
            ColorBottom = tinted.WithAlpha(alpha),
            Rotation = placement.Rotation,
            Text = content,
            FontSize = pixels,
            Font = font,
            Align = ((int)Alignment % 3) switch { 0 => TextAlign.Left, 1 => TextAlign.Center, _ => TextAlign.Right },
            VAlign = ((int)Alignment / 3) switch { 0 => TextVAlign.Top, 1 => TextVAlign.Middle, _ => TextVAlign.Bottom },
            Wrap = wrap,
            Grayscale = greyness,
        });
    }

    internal override float PreferredSize(int axis, float otherAxisSize, float pixelScale)
    {
        if (content.Length == 0 || pixelScale <= 0) return 0;
        var pixels = Pixels(fontSize, pixelScale);
        var measurer = Measurer;
        var width = axis == 0 || !wrap ? 0 : otherAxisSize * pixelScale;
        ref var cache = ref preferred[axis];
        if (cache.Matches(content, pixels, width, font, measurer)) return cache.Size / pixelScale;
        var (lines, widest) = TextWrap.Measure(content, width, width > 0, pixels, font, measurer);
        var size = axis == 0 ? widest : lines * measurer.Measure(" ", pixels, font).Y;
        cache = new PreferredCache(content, pixels, width, font, measurer, size);
        return size / pixelScale;
    }

    /// <summary>The pixel size best fit chooses for a rectangle of the given size in screen pixels.</summary>
    internal float FitPixels(float width, float height, float scale)
    {
        var measurer = Measurer;
        var max = Pixels(maxSize, scale);
        var min = MathF.Min(MathF.Max(Pixels(minSize, scale), LegiblePixels), max);
        max = MathF.Max(min, max);
        if (ReferenceEquals(fitContent, content) && fitWidth == width && fitHeight == height && fitMin == min && fitMax == max && fitMeasurer == measurer)
            return fitSize;
        // The largest whole size that fits; the smallest when none does.
        int lo = (int)min, hi = (int)max;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (Fits(mid, width, height, measurer)) lo = mid;
            else hi = mid - 1;
        }
        fitContent = content;
        fitWidth = width;
        fitHeight = height;
        fitMin = min;
        fitMax = max;
        fitMeasurer = measurer;
        fitSize = lo;
        return fitSize;
    }

    private bool Fits(float pixels, float width, float height, ITextMeasurer measurer)
    {
        var (lines, widest) = TextWrap.Measure(content, width, wrap, pixels, font, measurer);
        return widest <= width && lines * measurer.Measure(" ", pixels, font).Y <= height;
    }

    private static float Pixels(float size, float scale) => MathF.Max(1, MathF.Round(size * scale, MidpointRounding.AwayFromZero));

    private readonly record struct PreferredCache(string? Content, float Pixels, float Width, FontKind Font, ITextMeasurer? Measurer, float Size)
    {
        public bool Matches(string content, float pixels, float width, FontKind font, ITextMeasurer measurer) =>
            ReferenceEquals(Content, content) && Pixels == pixels && Width == width && Font == font && Measurer == measurer;
    }
}
