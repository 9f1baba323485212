using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel;

/// <summary>
/// Mirrors the user-interface graphic on its object about its rectangle's centre, left to right, top to bottom,
/// or both (which is half a turn). The graphic keeps its place and size, and so does the area the pointer hits.
/// </summary>
public sealed class UiFlippable : Component
{
    public bool m_Horizontal;

    public bool m_Veritical;

    public bool horizontal
    {
        get => m_Horizontal;
        set
        {
            m_Horizontal = value;
            Apply();
        }
    }

    public bool vertical
    {
        get => m_Veritical;
        set
        {
            m_Veritical = value;
            Apply();
        }
    }

    protected override void OnEnable() => Apply();

    // A modifier that is switched off no longer changes how the graphic draws.
    protected override void OnDisable()
    {
        if (GetComponent<Graphic>() is not { } graphic) return;
        graphic.FlipHorizontal = false;
        graphic.FlipVertical = false;
    }

    private void Apply()
    {
        if (!IsActiveAndEnabled || GetComponent<Graphic>() is not { } graphic) return;
        graphic.FlipHorizontal = m_Horizontal;
        graphic.FlipVertical = m_Veritical;
    }
}
