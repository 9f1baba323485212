using Zera.Engine;

namespace Zantrel;

/// <summary>A group of UI elements drawn with one opacity 0..1, such as a full-screen overlay.</summary>
public interface IOpacityTarget
{
    float Alpha { get; set; }

    /// <summary>The object the group sits on, switched off while the group is hidden.</summary>
    SceneObject Object { get; }

    /// <summary>Points the group's canvas at a scene's camera; a group without a canvas of its own ignores it.</summary>
    void UseCamera(Camera? camera) { }
}
