namespace Zera.Engine.UI;

/// <summary>
/// Clips what its children draw to its own rectangle, and the pointer only hits them inside it: the window of a
/// scrolling list. A turned mask clips to the bounds of its corners on the screen.
/// </summary>
public sealed class RectMask : Component
{
    protected override void OnCreate() => RectTransform.Ensure(Object);
}
