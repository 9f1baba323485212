using System.Numerics;

namespace Zera.Engine.UI;

/// <summary>
/// The run's canvases: lays them out once a frame (and whenever a caller reads a rectangle after changing
/// something), eases the transitions of their graphics and controls, and draws them in order over the scene.
/// </summary>
/// <remarks>
/// Everything here reuses its lists, so a steady frame allocates nothing. World units inside a canvas are
/// screen pixels: a root canvas sits at the centre of the screen, scaled by its scale factor.
/// </remarks>
public sealed partial class CanvasSystem : IFrameSystem, IDrawSource
{
    private static readonly RunStatic<CanvasSystem> Instance = new(() => new CanvasSystem(Run.Current.Host));

    private readonly Host host;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> batches = [];
    private readonly List<IUiAnimated> animating = [];
    private readonly List<Selectable> selectables = [];
    private long enableSequence;

    private CanvasSystem(Host host)
    {
        this.host = host;
        host.AddSystem(this);
        host.Graphics.AddSource(this);
        host.Screen.Resized += () => LayoutDirty = true;
    }

    /// <summary>The run's canvas system, made on first use.</summary>
    public static CanvasSystem Current => Instance.Value;

    /// <summary>Something changed that moves rectangles; the next read of one lays the canvases out again.</summary>
    public bool LayoutDirty { get; set; } = true;

    /// <summary>Counts changes to canvas groups' interactable flags, so controls know to look again.</summary>
    internal int GroupVersion { get; set; }

    /// <summary>Canvases draw after the scene's other sources.</summary>
    public int DrawOrder => 1000;

    public ListView<Canvas> Canvases => new(canvases);

    internal void Add(Canvas canvas)
    {
        // Canvases without pointer events would be pictures only.
        _ = EventSystem.Current;
        canvas.EnableSequence = ++enableSequence;
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        LayoutDirty = true;
    }

    /// <summary>Sets a field that the layout depends on, asking for a fresh layout when it changes.</summary>
    internal static void SetLayoutField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (Run.IsActive) Current.LayoutDirty = true;
    }

    internal void Remove(Canvas canvas)
    {
        canvases.Remove(canvas);
        LayoutDirty = true;
    }

    internal void Animate(IUiAnimated item)
    {
        if (!animating.Contains(item)) animating.Add(item);
    }

    internal void AddSelectable(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    internal void RemoveSelectable(Selectable s) => selectables.Remove(s);

    /// <summary>The controls that are switched on, in the order they came on.</summary>
    internal IReadOnlyList<Selectable> Selectables => selectables;

    void IFrameSystem.LateFrame()
    {
        var clock = host.Clock;
        for (var i = 0; i < selectables.Count; i++) selectables[i].Refresh();
        for (var i = animating.Count - 1; i >= 0; i--)
        {
            if (i >= animating.Count) continue;
            if (!animating[i].Advance(clock.DeltaTime, clock.UnscaledDeltaTime)) animating.RemoveAt(i);
        }
        Update();
    }

    /// <summary>The outermost running canvas at or above an object, or none when it lies under no canvas.</summary>
    public static Canvas? RootCanvasOf(SceneObject? start)
    {
        Canvas? root = null;
        for (var o = start; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Canvas { IsActiveAndEnabled: true } c) { root = c; break; }
        }
        return root;
    }

    /// <summary>The canvases that draw in their own turn (roots and nested ones that override sorting), bottom first.</summary>
    private List<Canvas> Batches()
    {
        batches.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c.OverrideSorting || RootCanvasOf(c.Object) == c) batches.Add(c);
        }
        // Few canvases, nearly always in order already: an insertion sort allocates nothing.
        for (var i = 1; i < batches.Count; i++)
        {
            var item = batches[i];
            var j = i - 1;
            while (j >= 0 && Later(batches[j], item))
            {
                batches[j + 1] = batches[j];
                j--;
            }
            batches[j + 1] = item;
        }
        return batches;
    }

    private static bool Later(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.EnableSequence > b.EnableSequence;

    private static Vector2 ToScreen(in Matrix4x4 m, Vector2 local) =>
        new(local.X * m.M11 + local.Y * m.M21 + m.M41, local.X * m.M12 + local.Y * m.M22 + m.M42);
}
