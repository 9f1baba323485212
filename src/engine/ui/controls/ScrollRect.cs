using System.Numerics;

namespace Zera.Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content moves as far as it is pushed.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past its edges against a growing resistance and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A window onto content larger than itself: the content follows a drag, glides on after a flick and slows
/// down, turns with the mouse wheel, and stops or springs back at its edges. Put a <see cref="RectMask"/> on
/// the viewport so the content is clipped to it.
/// </summary>
/// <remarks>
/// The content is a child of the viewport (the scroll view's own rectangle unless set) and is moved by its
/// anchored position. Everything runs on real time, so lists still scroll while the game is paused.
/// Normalised positions run from 0 (left, bottom) to 1 (right, top) and are 0 when the content fits.
/// </remarks>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 lastPosition;
    private bool dragging;

    /// <summary>The moving element inside the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Roughly the seconds an elastic overshoot takes to settle back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>The content glides on after a drag is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The part of the glide's speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Speed of the content in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Ends a glide or a spring-back where the content is now.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        dragging = true;
        Velocity = Vector2.Zero;
        pointerStart = eventData.Position;
        contentStart = Content.AnchoredPosition;
        lastPosition = contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is not { } content) return;
        var moved = (eventData.Position - pointerStart) / PixelsPerUnit();
        var target = contentStart + Along(moved);
        var over = Overshoot(target - content.AnchoredPosition);
        if (MovementType == ScrollMovement.Clamped) target += over;
        else if (MovementType == ScrollMovement.Elastic && over != Vector2.Zero)
        {
            // Pulled past an edge: only a shrinking part of the pull moves the content.
            var view = ViewRect().Size;
            target += over;
            target -= new Vector2(Rubber(over.X, view.X), Rubber(over.Y, view.Y));
        }
        Move(target);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is not { } content || eventData.ScrollDelta == 0) return;
        StopMovement();
        // A list that scrolls one way only takes the wheel for that way; turning it up shows what lies before.
        var step = eventData.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0, -step) : new Vector2(step, 0);
        var target = content.AnchoredPosition + Along(delta);
        if (MovementType != ScrollMovement.Unrestricted) target += Overshoot(target - content.AnchoredPosition);
        Move(target);
    }

    protected override void OnCreate() => RectTransform.Ensure(Object);

    protected override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnLateFrame()
    {
        if (Content is not { } content) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var position = content.AnchoredPosition;
        if (dragging)
        {
            if (Inertia) Velocity = Vector2.Lerp(Velocity, (position - lastPosition) / dt, MathX.Clamp01(dt * 10));
            lastPosition = position;
            return;
        }
        var over = MovementType == ScrollMovement.Unrestricted ? Vector2.Zero : Overshoot(Vector2.Zero);
        if (over == Vector2.Zero && Velocity == Vector2.Zero) return;
        var next = position;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? over.X : over.Y;
            var v = axis == 0 ? velocity.X : velocity.Y;
            var p = axis == 0 ? next.X : next.Y;
            if (MovementType == ScrollMovement.Elastic && o != 0)
            {
                p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                if (MathF.Abs(v) < 1) v = 0;
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1) v = 0;
                p += v * dt;
            }
            else v = 0;
            if (axis == 0) { next.X = p; velocity.X = v; }
            else { next.Y = p; velocity.Y = v; }
        }
        Velocity = velocity;
        if (MovementType == ScrollMovement.Clamped) next += Overshoot(next - position);
        Move(next);
        lastPosition = next;
    }

    private void Move(Vector2 position)
    {
        if (Content is not { } content || content.AnchoredPosition == position) return;
        content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 Along(Vector2 delta) => new(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);

    private RectTransform View => Viewport ?? RectTransform.Ensure(Object);

    /// <summary>The viewport in screen pixels.</summary>
    private Rect ViewRect() => View.ScreenRect;

    private float PixelsPerUnit()
    {
        var s = Content?.Object.Parent?.LossyScale.X ?? 1f;
        return s > 0 ? s : 1f;
    }

    /// <summary>
    /// How far the content would have to move, in canvas units, to bring its edges back inside the viewport
    /// once it has moved by <paramref name="delta"/>. Content smaller than the viewport keeps to its start edge.
    /// </summary>
    private Vector2 Overshoot(Vector2 delta)
    {
        if (Content is not { } content) return Vector2.Zero;
        var view = ViewRect();
        var box = content.ScreenRect;
        var k = PixelsPerUnit();
        var shift = delta * k;
        var result = Vector2.Zero;
        if (Horizontal) result.X = Overshoot(box.X + shift.X, box.Width, view.X, view.Width, startAtMax: false) / k;
        if (Vertical) result.Y = Overshoot(box.Y + shift.Y, box.Height, view.Y, view.Height, startAtMax: true) / k;
        return result;
    }

    private static float Overshoot(float min, float size, float viewMin, float viewSize, bool startAtMax)
    {
        var max = min + size;
        var viewMax = viewMin + viewSize;
        if (size <= viewSize)
            return startAtMax ? viewMax - max : viewMin - min;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0;
    }

    private float GetNormalized(int axis)
    {
        if (Content is not { } content) return 0;
        var view = ViewRect();
        var box = content.ScreenRect;
        var room = axis == 0 ? box.Width - view.Width : box.Height - view.Height;
        if (room <= 0.001f) return 0;
        return axis == 0 ? (view.X - box.X) / room : (view.Y - box.Y) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } content) return;
        var view = ViewRect();
        var box = content.ScreenRect;
        var room = axis == 0 ? box.Width - view.Width : box.Height - view.Height;
        if (room <= 0.001f) return;
        var wanted = (axis == 0 ? view.X : view.Y) - value * room;
        var shift = (wanted - (axis == 0 ? box.X : box.Y)) / PixelsPerUnit();
        var p = content.AnchoredPosition;
        if (axis == 0) p.X += shift;
        else p.Y += shift;
        Move(p);
    }

    private static float Rubber(float over, float viewSize)
    {
        if (viewSize <= 0) return over;
        return (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);
    }

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
