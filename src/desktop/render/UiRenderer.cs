using System.Numerics;
using Raylib_cs;
using Zera.Engine;

namespace Zera.Desktop;

/// <summary>
/// The user-interface pass, in list order over the scene: rounded and gradient rectangles, sprites (sliced when
/// they have borders), fills, grey, turns, text and icons, and clip rectangles. Works in viewport pixels with the
/// origin at the bottom left; the viewport's pixel projection must be set before <see cref="Draw"/>.
/// </summary>
internal sealed unsafe class UiRenderer(GpuShader shader, FontCache fonts, TextureCache textures)
{
    private readonly Stack<Rect> clips = new();
    private readonly TextLayoutCache layouts = new();
    private Letterbox box;

    /// <summary>Lets go of what was kept for texts no longer drawn.</summary>
    public void Sweep(long frame) => layouts.Sweep(frame);

    public void Draw(DrawList list, Letterbox viewport, long frame)
    {
        box = viewport;
        clips.Clear();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var d in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list.Ui))
        {
            switch (d.Kind)
            {
                case UiKind.Quad:
                    Quad(d, frame);
                    break;
                case UiKind.Text:
                    Text(d, frame);
                    break;
                case UiKind.PushClip:
                    PushClip(d.Rect);
                    break;
                case UiKind.PopClip:
                    PopClip();
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void PushClip(Rect rect)
    {
        var clip = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect.Intersect(new Rect(0, 0, box.Width, box.Height));
        clips.Push(clip);
        ApplyClip();
    }

    private void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        ApplyClip();
    }

    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        if (clips.Count == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        // Scissor boxes count from the bottom left of the window, as the interface does.
        var c = clips.Peek();
        var x0 = (int)MathF.Round(c.X);
        var y0 = (int)MathF.Round(c.Y);
        var x1 = (int)MathF.Round(c.XMax);
        var y1 = (int)MathF.Round(c.YMax);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(box.X + x0, box.Y + y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void Quad(in UiDraw d, long frame)
    {
        var r = d.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        if (d.Fill != FillKind.None && d.FillAmount <= 0) return;
        if (d.Color.A <= 0 && d.ColorBottom.A <= 0) return;

        var (sin, cos) = MathF.SinCos(d.Rotation * MathX.Deg2Rad);
        if (IsPlain(d))
        {
            PlainQuad(d, frame);
            return;
        }

        // Each rectangle's shape is in uniforms, so what is batched so far must be drawn first.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader.Shader);
        shader.Set("center", new Vector2(box.X + r.Center.X, box.Y + r.Center.Y));
        shader.Set("halfSize", r.Size / 2);
        shader.Set("radius", MathF.Max(0, d.CornerRadius));
        shader.Set("turn", new Vector2(cos, sin));
        shader.Set("fill", (int)d.Fill);
        shader.Set("fillAmount", Math.Clamp(d.FillAmount, 0, 1));
        shader.Set("grayscale", Math.Clamp(d.Grayscale, 0, 1));

        var sprite = d.Sprite;
        var texture = sprite is null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite.Texture, frame).Id;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        var q = new Corners(r, d.Color, d.ColorBottom, sin, cos);
        if (sprite is null) q.Patch(0, 0, 1, 1, 0, 0, 1, 1);
        else Sprite(q, sprite);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// An upright square-cornered rectangle on whole pixels, with no fill and no grey: the shape shader gives every
    /// pixel it covers full coverage, so the library's plain shader draws the very same pixels at a fraction of a
    /// software renderer's cost. Full-window dims behind popups are such rectangles.
    /// </summary>
    private bool IsPlain(in UiDraw d)
    {
        var r = d.Rect;
        return d.CornerRadius <= 0 && d.Rotation == 0 && d.Fill == FillKind.None && d.Grayscale <= 0
            && Whole(r.X) && Whole(r.Y) && Whole(r.XMax) && Whole(r.YMax);

        static bool Whole(float v) => v == MathF.Round(v);
    }

    /// <summary>Batched with the plain quads and text around it, as the library's shader needs no uniforms of its own.</summary>
    private void PlainQuad(in UiDraw d, long frame)
    {
        var sprite = d.Sprite;
        // Nine patches at the most.
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.SetTexture(sprite is null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite.Texture, frame).Id);
        Rlgl.Begin(DrawMode.Quads);
        var q = new Corners(d.Rect, d.Color, d.ColorBottom, 0, 1);
        if (sprite is null) q.Patch(0, 0, 1, 1, 0, 0, 1, 1);
        else Sprite(q, sprite);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Sprite(in Corners q, Sprite sprite)
    {
        var tw = (float)sprite.Texture.Width;
        var th = (float)sprite.Texture.Height;
        var reg = sprite.Region;
        float u0 = reg.X / tw, u1 = reg.XMax / tw, v0 = reg.Y / th, v1 = reg.YMax / th;
        if (sprite.Border <= 0)
        {
            q.Patch(0, 0, 1, 1, u0, v0, u1, v1);
            return;
        }
        // Nine patches: corners keep their pixel size; edges stretch one way, the middle both. A rectangle too
        // small for the borders shrinks them evenly.
        var b = MathF.Min(sprite.Border, MathF.Min(reg.Width, reg.Height) / 2);
        var onScreen = MathF.Min(b, MathF.Min(q.Rect.Width, q.Rect.Height) / 2);
        var fx = onScreen / q.Rect.Width;
        var fy = onScreen / q.Rect.Height;
        ReadOnlySpan<float> xs = [0, fx, 1 - fx, 1];
        ReadOnlySpan<float> ys = [0, fy, 1 - fy, 1];
        ReadOnlySpan<float> us = [u0, u0 + b / tw, u1 - b / tw, u1];
        ReadOnlySpan<float> vs = [v0, v0 + b / th, v1 - b / th, v1];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
                q.Patch(xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1]);
    }

    /// <summary>A rectangle turned about its centre, with a top and bottom colour, split into patches.</summary>
    private readonly struct Corners(Rect rect, Zera.Engine.Color top, Zera.Engine.Color bottom, float sin, float cos)
    {
        public Rect Rect => rect;

        /// <summary>
        /// A patch given in fractions of the rectangle, measured from its top left, with texture coordinates
        /// counted from the top of the image.
        /// </summary>
        public void Patch(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
        {
            Vertex(x0, y1, u0, v1);
            Vertex(x1, y1, u1, v1);
            Vertex(x1, y0, u1, v0);
            Vertex(x0, y0, u0, v0);
        }

        private void Vertex(float fx, float fy, float u, float v)
        {
            var c = Zera.Engine.Color.Lerp(top, bottom, fy);
            Rlgl.Color4f(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), Math.Clamp(c.A, 0, 1));
            Rlgl.TexCoord2f(u, v);
            var lx = (fx - 0.5f) * rect.Width;
            var ly = (0.5f - fy) * rect.Height;
            var center = rect.Center;
            Rlgl.Vertex2f(center.X + lx * cos - ly * sin, center.Y + lx * sin + ly * cos);
        }
    }

    private void Text(in UiDraw d, long frame)
    {
        if (string.IsNullOrEmpty(d.Text) || d.FontSize <= 0 || d.Color.A <= 0) return;
        var (font, scale) = fonts.Get(d.Font, d.FontSize, d.Text);
        var lines = layouts.Get(d.Text, font, scale, d.Rect.Width, d.Wrap, frame);
        var (sin, cos) = MathF.SinCos(d.Rotation * MathX.Deg2Rad);
        var turned = MathF.Abs(d.Rotation) > 0.01f;
        // Unturned text at its atlas size puts each glyph on a whole pixel, which keeps every stem sharp.
        var snap = !turned && MathF.Abs(scale - 1) < 0.001f;
        var center = d.Rect.Center;
        var lineHeight = d.FontSize * TextLayout.LineHeight;
        var c = ColorBytes.From(d.Color);
        var atlas = font.Atlas;

        Rlgl.SetTexture(atlas.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = TextLayout.Place(lines, i, scale, d.Rect, d.FontSize, d.Align, d.VAlign);
            // The atlas's em box (one font size tall) is centred in the line.
            var top = line.Top - (lineHeight - d.FontSize * EmBoxHeight) / 2;
            if (snap) top = MathF.Round(top);
            placed.Clear();
            font.Place(d.Text.AsSpan(line.Start, line.Length), line.X, scale, snap, placed);
            foreach (var (g, x0) in placed)
            {
                var y0 = top - g.OffsetY * scale;
                var w = g.Width * scale;
                var h = g.Height * scale;
                float tu0 = (float)g.X / atlas.Width, tv0 = (float)g.Y / atlas.Height;
                float tu1 = (float)(g.X + g.Width) / atlas.Width, tv1 = (float)(g.Y + g.Height) / atlas.Height;
                Rlgl.CheckRenderBatchLimit(4);
                Put(x0, y0 - h, tu0, tv1);
                Put(x0 + w, y0 - h, tu1, tv1);
                Put(x0 + w, y0, tu1, tv0);
                Put(x0, y0, tu0, tv0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Put(float x, float y, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            if (!turned)
            {
                Rlgl.Vertex2f(x, y);
                return;
            }
            var dx = x - center.X;
            var dy = y - center.Y;
            Rlgl.Vertex2f(center.X + dx * cos - dy * sin, center.Y + dx * sin + dy * cos);
        }
    }

    /// <summary>Glyphs of the line being drawn, kept between draws.</summary>
    private readonly List<PlacedGlyph> placed = [];

    /// <summary>Height of the glyph atlas's em box as a multiple of the font size.</summary>
    private const float EmBoxHeight = 1f;
}
