using System.Numerics;

namespace Zantrel.Helpers;

/// <summary>A user-interface element placed by its position relative to its anchors.</summary>
public interface IAnchoredElement
{
    Vector2 AnchoredPosition { get; set; }
}
