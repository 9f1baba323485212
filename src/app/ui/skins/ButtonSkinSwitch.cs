using Zantrel.UI;

namespace Zantrel.Skins;

/// <summary>Activates a named skin of a group when its button is tapped, locked or not.</summary>
public sealed class ButtonSkinSwitch : ButtonClickListener
{
    public string _skinID = "";

    public int _groupID;

    public ButtonSkinSwitch() => AutoButtonClick = true;

    public override void OnButtonClick() => ServiceLocator.Get<SkinsManager>()?.SetActiveSkin(_skinID, _groupID);
}
