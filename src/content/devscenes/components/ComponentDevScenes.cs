using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The developer scenes of the scene components, opened by name: confetti, colour effects, the small scene
/// components, the free camera, and drag and drop. They build their templates in code and load nothing by path,
/// so they need no resources of their own.
/// </summary>
public static class ComponentDevScenes
{
    public static IEnumerable<SceneDefinition> All()
    {
        yield return ConfettiShowcase.Definition;
        yield return ColourEffectsShowcase.Definition;
        yield return SceneComponentsShowcase.Definition;
        yield return FreeCameraShowcase.Definition;
        yield return DragDropShowcase.Definition;
    }
}
