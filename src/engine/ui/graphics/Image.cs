using System.Numerics;

namespace Zera.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite (or the colour) stretched over the rectangle.</summary>
    Simple,
    /// <summary>The sprite's borders keep their size and its middle stretches.</summary>
    Sliced,
    /// <summary>Only a part of the image shows, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// A rectangle of colour or a sprite: rounded corners, an optional vertical gradient, and fills for meters and
/// timers. Without a sprite it is a solid panel.
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? sprite;
    private Sprite? overrideSprite;
    private float fillAmount = 1f;
    private float alphaHitThreshold;
    private Sprite? mirroredFrom;
    private Sprite? mirrored;

    /// <summary>The picture; none draws a solid (or gradient) rectangle.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value) return;
            sprite = value;
            Changed();
        }
    }

    /// <summary>Shown instead of <see cref="Sprite"/> while set, as toggles do for their off look.</summary>
    public Sprite? OverrideSprite
    {
        get => overrideSprite ?? sprite;
        set
        {
            if (overrideSprite == value) return;
            overrideSprite = value;
            Changed();
        }
    }

    /// <summary>Corner radius in canvas units; larger than half the short side makes a pill.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Colour at the bottom of a vertical gradient from <see cref="Graphic.Color"/> at the top; none for a flat fill.</summary>
    public Color? GradientBottom { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// Where the fill starts: for horizontal fills 0 left and 1 right; for vertical ones 0 bottom and 1 top; for
    /// radial ones 0 bottom, 1 right, 2 top and 3 left, filling clockwise.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>The part shown by a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathX.Clamp01(value);
    }

    /// <summary>
    /// The least alpha of the sprite's pixel under the pointer for a tap to hit the image; 0 takes taps
    /// anywhere in the rectangle, as do images without a sprite.
    /// </summary>
    /// <exception cref="InvalidOperationException">Above 0 for a sprite whose pixels cannot be read.</exception>
    public float AlphaHitTestMinimumThreshold
    {
        get => alphaHitThreshold;
        set
        {
            var v = MathX.Clamp01(value);
            if (v > 0 && OverrideSprite is { } s && s.Texture.Pixels.Length < s.Texture.Width * s.Texture.Height * 4)
                throw new InvalidOperationException($"Texture '{s.Texture.Name}' has no readable pixels for an alpha hit test.");
            alphaHitThreshold = v;
        }
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle, centred on it.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Draw(DrawList list, in GraphicPlacement placement)
    {
        var shown = OverrideSprite;
        var size = placement.Size;
        // A coin scaled to nothing at the start of its flight, say.
        if (size.X <= 0 || size.Y <= 0) return;
        if (PreserveAspect && shown is { Region.Width: > 0, Region.Height: > 0 } && size.X > 0 && size.Y > 0)
        {
            var aspect = shown.Region.Width / shown.Region.Height;
            size = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        }
        var tinted = Color * Tint;
        var top = tinted.WithAlpha(tinted.A * placement.Alpha);
        var bottom = GradientBottom is { } g ? (g * Tint).WithAlpha(g.A * Tint.A * placement.Alpha) : top;
        if (top.A <= 0 && bottom.A <= 0) return;
        var filled = Type == ImageType.Filled;
        if (filled && fillAmount <= 0) return;
        var origin = FillOrigin;
        // Mirrored both ways, the canvas turns the image instead.
        if (FlipHorizontal != FlipVertical)
        {
            var across = FlipHorizontal;
            if (shown is not null) shown = Mirrored(shown, across);
            if (!across) (top, bottom) = (bottom, top);
            if (FillMethod == (across ? FillMethod.Horizontal : FillMethod.Vertical)) origin = 1 - Math.Clamp(origin, 0, 1);
        }
        list.Ui.Add(new UiDraw
        {
            Kind = UiKind.Quad,
            Rect = new Rect(placement.Center.X - size.X / 2, placement.Center.Y - size.Y / 2, size.X, size.Y),
            Color = top,
            ColorBottom = bottom,
            CornerRadius = CornerRadius * placement.Scale,
            Rotation = placement.Rotation,
            Sprite = shown,
            Fill = filled ? ToFillKind(FillMethod) : FillKind.None,
            FillAmount = filled ? fillAmount : 1f,
            FillOrigin = origin,
            Grayscale = Greyness,
        });
    }

    internal override bool AcceptsHit(Vector2 local, Rect rect)
    {
        if (alphaHitThreshold <= 0 || OverrideSprite is not { } shown || rect.Width <= 0 || rect.Height <= 0) return true;
        var texture = shown.Texture;
        if (texture.Pixels.Length < texture.Width * texture.Height * 4) return true;
        var u = (local.X - rect.X) / rect.Width;
        var v = (local.Y - rect.Y) / rect.Height;
        if (FlipHorizontal) u = 1 - u;
        if (FlipVertical) v = 1 - v;
        var region = shown.Region;
        // Regions count rows from the top; the rectangle's y runs up.
        var x = (int)MathF.Floor(region.X + u * region.Width);
        var y = (int)MathF.Floor(region.Y + (1 - v) * region.Height);
        if (x < 0 || y < 0 || x >= texture.Width || y >= texture.Height) return false;
        return texture.GetPixel(x, y).A >= alphaHitThreshold;
    }

    internal override float PreferredSize(int axis, float otherAxisSize, float pixelScale)
    {
        var shown = OverrideSprite;
        if (shown is null) return 0;
        return axis == 0 ? shown.Region.Width : shown.Region.Height;
    }

    /// <summary>
    /// The sprite with its region read backwards along one axis, which draws its pixels mirrored. Sliced sprites
    /// keep their look: their borders are laid out from the region's edges.
    /// </summary>
    private Sprite Mirrored(Sprite source, bool across)
    {
        if (source.Border > 0) return source;
        var r = source.Region;
        var region = across ? new Rect(r.XMax, r.Y, -r.Width, r.Height) : new Rect(r.X, r.YMax, r.Width, -r.Height);
        // Kept between frames, so a steady mirrored image allocates nothing.
        if (mirroredFrom != source || mirrored is null || mirrored.Region != region)
        {
            mirroredFrom = source;
            mirrored = new Sprite(source.Name, source.Texture, region);
        }
        return mirrored;
    }

    private static FillKind ToFillKind(FillMethod method) => method switch
    {
        FillMethod.Vertical => FillKind.Vertical,
        FillMethod.Radial360 => FillKind.Radial,
        _ => FillKind.Horizontal,
    };
}
