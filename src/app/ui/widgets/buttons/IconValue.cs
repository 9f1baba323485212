using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.UI.Templates;

/// <summary>An icon with a value written beside it, found by its id.</summary>
public sealed class IconValue : Component
{
    public string _id = "";

    public Image? icon;

    public UniversalText? iconValueLabel;

    public string Id => _id;
}
