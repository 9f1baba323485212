using Zera.Engine;

namespace Zera.Content;

/// <summary>The game's content: its scenes in build order and its assets.</summary>
public static class ZeraGame
{
    public static GameContent Create() => new(
    [
        new SceneDefinition("Boot", () => [Stage.Camera()]),
        .. GameScenes.All(),
    ], _ => { });
}
