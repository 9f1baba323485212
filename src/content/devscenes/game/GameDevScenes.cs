using Zera.Engine;

namespace Zera.Content;

/// <summary>The developer scenes of the side games: the chest room, the bot tournament and the palette library.</summary>
public static class GameDevScenes
{
    public static IEnumerable<SceneDefinition> All() =>
    [
        ChestRoomScene.Definition,
        TournamentScene.Definition,
        PaletteScene.Definition,
    ];
}
