using System.Numerics;
using Zera.Engine;

namespace Zera.Platform.Cursor;

/// <summary>The system mouse cursor: its picture, drawn in software, and whether it shows.</summary>
public interface ICursor
{
    bool Visible { get; set; }

    /// <summary>Draws the texture as the cursor with its hot spot at the given pixel; none restores the system's own.</summary>
    void SetCursor(Texture? texture, Vector2 hotSpot);
}
