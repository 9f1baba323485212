using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.Engine.UI;

/// <summary>A test host showing one canvas (1080 × 1920 reference on the 540 × 960 test screen: half a pixel per unit).</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(params SceneObject[] children)
    {
        Canvas = new Canvas();
        Root = new SceneObject("Canvas") { Canvas };
        foreach (var c in children) Root.Add(c);
        Host = new TestHost();
        Host.Start(new SceneDefinition("Ui", () => [Root]));
        Host.Frames(1);
    }

    public TestHost Host { get; }

    public SceneObject Root { get; }

    public Canvas Canvas { get; }

    public T Inside<T>(Func<T> read) => Host.Inside(read);

    public void Inside(Action act) => Host.Inside(act);

    /// <summary>The screen centre of an element.</summary>
    public Vector2 CenterOf(Component c) => Inside(() => c.Object.GetComponent<RectTransform>()!.ScreenRect.Center);

    public void Click(Component c) => Host.Click(CenterOf(c));

    /// <summary>An element with a rectangle at a canvas point (from the canvas's lower left corner), sized in canvas units.</summary>
    public static SceneObject Box(string name, Vector2 position, Vector2 size, params Component[] parts)
    {
        var o = new SceneObject(name) { RectTransform.At(Vector2.Zero, position, size, new Vector2(0.5f, 0.5f)) };
        foreach (var p in parts) o.Add(p);
        return o;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Records which pointer events reach an object.</summary>
internal sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = [];

    public void OnPointerDown(PointerEventData e) => Events.Add("down");

    public void OnPointerUp(PointerEventData e) => Events.Add("up");

    public void OnPointerClick(PointerEventData e) => Events.Add("click");

    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");

    public void OnPointerExit(PointerEventData e) => Events.Add("exit");

    public void OnBeginDrag(PointerEventData e) => Events.Add("begin-drag");

    public void OnDrag(PointerEventData e) => Events.Add("drag");

    public void OnEndDrag(PointerEventData e) => Events.Add("end-drag");
}

/// <summary>A drag handler only, as a scrolling list would be.</summary>
internal sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = [];

    public Vector2 Moved { get; private set; }

    public void OnBeginDrag(PointerEventData e) => Events.Add("begin-drag");

    public void OnDrag(PointerEventData e) => Moved += e.Delta;

    public void OnEndDrag(PointerEventData e) => Events.Add("end-drag");
}

/// <summary>Records presses, releases and clicks only, as a plain control would hear them.</summary>
internal sealed class PressProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Events { get; } = [];

    public void OnPointerDown(PointerEventData e) => Events.Add("down");

    public void OnPointerUp(PointerEventData e) => Events.Add("up");

    public void OnPointerClick(PointerEventData e) => Events.Add("click");
}
