using System.Numerics;
using Zantrel.Vip;
using Zera.Engine;

namespace Zantrel.Skins;

/// <summary>
/// The shop list of one skin group: an element per skin that is held by a balance, per skin on sale and per
/// skin a progress step unlocks, each once, in that order. Rebuilt from scratch whenever a skin is activated or
/// unlocked, and when the VIP status changes, which decides the VIP skins.
/// </summary>
public sealed class SkinsShop : Component
{
    [InjectService] public SkinsManager? _skinsManager;
    [InjectService] public SkinsShopService? _skinsShopConfig;
    [InjectService] public SkinsProgressUnlocker? _skinsProgressUnlocker;

    public SceneObject? _contentContainer;

    public Template? _contentItemTemplate;

    public int _skinsGroupID;

    private readonly List<string> _allReadyAddedList = [];

    private SkinsManager? subscribed;
    private VipManager? subscribedVip;

    protected override void OnEnable()
    {
        ServiceLocator.ResolveServicesInComponent(this);
        subscribed = _skinsManager;
        if (subscribed is not null)
        {
            subscribed.SkinActivatedEvent += RefreshUI;
            subscribed.SkinUnlockedEvent += RefreshUI;
        }
        subscribedVip = ServiceLocator.Get<VipManager>(withoutWarnings: true);
        if (subscribedVip is not null) subscribedVip.VipStatusChangedEvent += OnVipStatusChanged;
        RefreshUI();
    }

    protected override void OnDisable()
    {
        if (subscribedVip is not null) subscribedVip.VipStatusChangedEvent -= OnVipStatusChanged;
        subscribedVip = null;
        if (subscribed is null) return;
        subscribed.SkinActivatedEvent -= RefreshUI;
        subscribed.SkinUnlockedEvent -= RefreshUI;
        subscribed = null;
    }

    private void OnVipStatusChanged(bool status) => RefreshUI();

    public void RefreshUI()
    {
        if (_contentContainer is not null)
            foreach (var child in _contentContainer.Children.ToArray()) Destroy(child);
        _allReadyAddedList.Clear();
        var offer = _skinsShopConfig?.Skins ?? [];
        foreach (var entry in offer)
            if (entry.GroupID == _skinsGroupID && entry.UnlockByTotalValue) AddElement(entry.SkinID, entry);
        foreach (var entry in offer)
            if (entry.GroupID == _skinsGroupID && entry.IsUnlockByPrice) AddElement(entry.SkinID, entry);
        foreach (var step in _skinsProgressUnlocker?.GetAllSteps() ?? []) AddElement(step.UnlockedSkinName, null);
    }

    public void AddElement(string skinId, SkinsShopElementConfig? config)
    {
        if (_allReadyAddedList.Contains(skinId) || _contentItemTemplate is null || _contentContainer is null) return;
        // Placed by its local values first, so it keeps the template's own scale under a scaled canvas.
        var made = Host.Scenes.Instantiate(_contentItemTemplate, _contentContainer);
        made.Position = Vector3.Zero;
        made.Rotation = Quaternion.Identity;
        made.GetComponent<SkinsShopElement>()?.Init(skinId, _skinsGroupID, config);
        _allReadyAddedList.Add(skinId);
    }
}
