namespace Zantrel.Skins;

/// <summary>Shows the progress step that unlocks its shop element's skin: "Complete level" and the step's id.</summary>
public sealed class SkinsShopElementLevel : SkinsShopElementLabel
{
    public const string Key = "CompleteLevel";

    public SkinsProgressUnlocker? _skinsProgressUnlocker;

    protected override void OnCreate()
    {
        _skinsProgressUnlocker = ServiceLocator.Get<SkinsProgressUnlocker>();
        base.OnCreate();
    }

    protected override void Show(string skinName)
    {
        if (_localisationManager is null || _skinsProgressUnlocker is null) return;
        text = _localisationManager.GetTranslation(Key, null) + " " + _skinsProgressUnlocker.GetStepIDForSkin(skinName);
    }
}
