namespace Zera.Engine;

/// <summary>
/// A game's scenes (in build order, the start-up scene first), the assets it registers, and the stored settings
/// that only a whole number in a range can be, which the settings file must hold to be read.
/// </summary>
public sealed class GameContent(IReadOnlyList<SceneDefinition> scenes, Action<Host> register, IReadOnlyList<WholeSetting>? wholeSettings = null)
{
    public IReadOnlyList<SceneDefinition> Scenes { get; } = scenes;

    public IReadOnlyList<WholeSetting> WholeSettings { get; } = wholeSettings ?? [];

    internal void Register(Host host) => register(host);
}
