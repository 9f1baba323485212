using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>Writes a line of text from code every frame.</summary>
internal sealed class TextReadout : Component
{
    public Func<string>? Read;

    private Text? text;

    protected override void OnCreate() => text = GetComponent<Text>();

    protected override void OnLateFrame()
    {
        if (text is not null && Read is not null) text.Content = Read();
    }
}
