using System.Numerics;
using Zera.Engine;
using Zera.Platform.Cursor;

namespace Zantrel.Helpers;

/// <summary>Shows a cursor picture of the game's own, and another one while the main button is held.</summary>
public sealed class CursorChanger : Component
{
    public Texture? _defaultCursor;

    /// <summary>Optional: shown from a press of the main button to its release.</summary>
    public Texture? _clickCursor;

    /// <summary>The cursor's hot spot, in pixels of its picture.</summary>
    public Vector2 _offset;

    private static ICursor? Cursor => Host.GetPlatform<ICursor>();

    /// <summary>Shows or hides the system cursor.</summary>
    public void Visible(bool visible)
    {
        if (Cursor is { } cursor) cursor.Visible = visible;
    }

    protected override void OnCreate() => Cursor?.SetCursor(_defaultCursor, _offset);

    protected override void OnFrame()
    {
        if (_clickCursor is null) return;
        if (Input.PointerPressed) Cursor?.SetCursor(_clickCursor, _offset);
        else if (Input.PointerReleased) Cursor?.SetCursor(_defaultCursor, _offset);
    }
}
