namespace Zera.Engine;

/// <summary>A game's scenes (in build order, the start-up scene first) and the assets it registers.</summary>
public sealed class GameContent(IReadOnlyList<SceneDefinition> scenes, Action<Host> register)
{
    public IReadOnlyList<SceneDefinition> Scenes { get; } = scenes;

    internal void Register(Host host) => register(host);
}
