using System.Numerics;
using Zantrel.Controllers;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// Floating blocks to pick up and drag with the mouse or a finger: the drag controller reports where the
/// pointer is at the block's distance from the camera and the block follows; the one-touch controller reports the
/// raw start, moves and end. "Lock" stops both from reading input; "Reset" puts the blocks back.
/// </summary>
public static class DragDropShowcase
{
    public const string Name = "DragDropShowcase";

    /// <summary>The layer of the blocks that can be picked up.</summary>
    public const int DraggableLayer = 8;

    public static SceneDefinition Definition => new(Name, Build);

    private static readonly (string Name, Color Color, Vector3 Position)[] Blocks =
    [
        ("Gold block", Color.Hex("#FFC21A"), new Vector3(-2.4f, 2.2f, 0)),
        ("Rose block", Color.Hex("#FF7BA9"), new Vector3(0, 3.0f, 0)),
        ("Sky block", Color.Hex("#6FD3FF"), new Vector3(2.4f, 2.2f, 0)),
        ("Mint block", Color.Hex("#5FE0A8"), new Vector3(-1.3f, -0.8f, 0)),
        ("Violet block", Color.Hex("#9B7BFF"), new Vector3(1.3f, -0.8f, 0)),
    ];

    private static IEnumerable<SceneObject> Build()
    {
        var drag = new DragDropController { checkUITouches = true, TouchElementsLayer = Layers.Mask(DraggableLayer) };
        var touch = new OneTouchInputController { checkUITouches = true };
        var mover = new DragMover { Controller = drag };
        var report = new TouchReport { Controller = touch };
        var blocks = new List<SceneObject>();

        void Lock()
        {
            drag.lockInput = !drag.lockInput;
            touch.lockInput = drag.lockInput;
        }

        void Reset()
        {
            drag.StopDrag();
            for (var i = 0; i < blocks.Count; i++)
            {
                blocks[i].Position = Blocks[i].Position;
                blocks[i].EulerAngles = new Vector3(-18, 30, 0);
            }
        }

        foreach (var o in ShowcaseKit.Frame(3)) yield return o;
        foreach (var (name, color, position) in Blocks)
        {
            var block = ShowcaseKit.Box(name, position, new Vector3(1.3f), ShowcaseKit.Lit(name, color, 0.45f), euler: new Vector3(-18, 30, 0), layer: DraggableLayer);
            blocks.Add(block);
            yield return block;
        }
        yield return new SceneObject("Input") { drag, touch, mover, report };
        yield return Ui.Canvas("Showcase", 10,
            ShowcaseKit.Title("Drag and drop", "Pick a block up and drag it; it keeps its distance."),
            Ui.Panel("Read-out backing", Ui.At(Ui.Bottom, 0, 230, 1000, 160), Theme.Scrim, Theme.CardRadius),
            ShowcaseKit.Readout("Drag", Ui.At(Ui.Bottom, 0, 315, 960, 60), () =>
                $"Drag: {drag.dragState}" + (drag.dragObject is { } picked ? "  ·  " + picked.Name : "") + (drag.lockInput ? "  ·  locked" : "")),
            ShowcaseKit.Readout("Touch", Ui.At(Ui.Bottom, 0, 250, 960, 60), () => report.Line, Theme.Small * 0.85f),
            ShowcaseKit.BottomButton("Lock", 0.5f, "Lock", Lock),
            ShowcaseKit.BottomButton("Reset", 2.5f, "Reset", Reset, primary: true));
    }

    /// <summary>Moves the picked block to each reported drag point, a little lifted while it is held.</summary>
    private sealed class DragMover : Component
    {
        public DragDropController? Controller;

        private SceneObject? held;

        protected override void OnCreate()
        {
            if (Controller is null) return;
            Controller.OnTouchStartEvent += () =>
            {
                held = Controller.dragObject;
                if (held is not null) held.LocalScale = new Vector3(1.12f);
            };
            Controller.OnTouchMoving += point =>
            {
                if (Controller.dragObject is { } block) block.Position = point;
            };
            Controller.OnTouchEndEvent += () =>
            {
                if (held is { IsAlive: true }) held.LocalScale = Vector3.One;
                held = null;
            };
        }
    }

    /// <summary>Keeps the last thing the one-touch controller said.</summary>
    private sealed class TouchReport : Component
    {
        public OneTouchInputController? Controller;

        public string Line { get; private set; } = "Touch: none yet";

        private int moves;

        protected override void OnCreate()
        {
            if (Controller is null) return;
            Controller.OnTouchStartEvent += p => { moves = 0; Line = $"Touch: start at {p.X:0}, {p.Y:0}"; };
            Controller.OnTouchMoveEvent += p => { moves++; Line = $"Touch: {moves} moves, at {p.X:0}, {p.Y:0}"; };
            Controller.OnTouchEndEvent += p => Line = $"Touch: end at {p.X:0}, {p.Y:0} after {moves} moves";
        }
    }
}
