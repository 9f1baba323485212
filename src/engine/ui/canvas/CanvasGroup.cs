namespace Zera.Engine.UI;

/// <summary>
/// Fades, locks or lets the pointer through a whole subtree at once. Alphas multiply down the tree; one group
/// that forbids interaction or raycasts decides for everything beneath it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set => alpha = MathX.Clamp01(value);
    }

    /// <summary>Controls beneath answer the pointer; when false they show their disabled look.</summary>
    public bool Interactable
    {
        get => interactable;
        set { if (interactable != value) { interactable = value; Changed(); } }
    }

    /// <summary>Graphics beneath can be hit; when false the pointer passes through to what lies behind.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => blocksRaycasts = value;
    }

    private static void Changed()
    {
        if (Run.IsActive) CanvasSystem.Current.GroupVersion++;
    }

    protected override void OnEnable() => Changed();

    protected override void OnDisable() => Changed();

    /// <summary>Whether every enabled group on the object and above it allows interaction.</summary>
    public static bool AllowsInteraction(SceneObject? start)
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true, interactable: false }) return false;
        }
        return true;
    }
}
