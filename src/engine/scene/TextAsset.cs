namespace Zera.Engine;

/// <summary>A text asset, such as a word list or a JSON document shipped with the game.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;
}
