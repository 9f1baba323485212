using Zera.Engine;

namespace Zantrel;

/// <summary>A group of UI elements drawn with one opacity 0..1, such as a full-screen overlay.</summary>
public interface IOpacityTarget
{
    float Alpha { get; set; }

    /// <summary>Points the group's canvas at a scene's camera; a group without a canvas of its own ignores it.</summary>
    void UseCamera(Camera? camera) { }
}
