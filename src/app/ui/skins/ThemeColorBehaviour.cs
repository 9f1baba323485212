using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Skins;

/// <summary>Colours graphics, texts and cameras by skin: every one of them found on its own object.</summary>
public sealed class ThemeColorBehaviour : ThemeBehaviour
{
    public Graphic? _graphic;

    public Text? _textComponent;

    /// <summary>Its backdrop takes the colour, top and bottom alike.</summary>
    public Camera? _camera;

    public override SkinsManager.Type ItemType => SkinsManager.Type.Color;

    protected override void OnCreate()
    {
        _graphic = GetComponent<Graphic>();
        _textComponent = GetComponent<Text>();
        _camera = GetComponent<Camera>();
    }

    public override void SetTheme(SkinsManager.ThemeItem item)
    {
        var color = item.GetColor;
        if (_graphic is not null) _graphic.Color = color;
        if (_textComponent is not null) _textComponent.Color = color;
        if (_camera is not null)
        {
            _camera.BackgroundTop = color;
            _camera.BackgroundBottom = color;
        }
    }
}
