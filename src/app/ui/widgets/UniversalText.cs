using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.UI;

/// <summary>
/// Wrapper for universal work with any UI text realisation: code writes a label through it without knowing which
/// text component the template carries. The engine has one text component, so the lookup finds that one.
/// </summary>
public class UniversalText : Component
{
    private Text? _textUI;
    private bool _inited;

    public string text
    {
        get
        {
            if (!_inited) Init();
            return _textUI?.Content ?? "";
        }
        set
        {
            if (!_inited) Init();
            if (_textUI is null) { Missing(); return; }
            _textUI.Content = value;
        }
    }

    public Color color
    {
        get
        {
            if (!_inited) Init();
            return _textUI?.Color ?? Color.Magenta;
        }
        set
        {
            if (!_inited) Init();
            if (_textUI is null) { Missing(); return; }
            _textUI.Color = value;
        }
    }

    /// <summary>Finds the text component on this object; done once, so one added later is not seen.</summary>
    public void Init()
    {
        _textUI ??= Object.GetComponent<Text>();
        _inited = true;
    }

    protected override void OnCreate() => Init();

    private void Missing() => Log.Warning("UniversalText : no any text component found on object: " + Object.Name, Object);
}
