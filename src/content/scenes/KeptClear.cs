using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// Marks a part of the play screen's controls that stands over the board: a standing row is framed so that it
/// covers none of them, wherever they are laid out.
/// </summary>
public sealed class KeptClear : Component;
