using Zantrel.Debugging;
using System.Text.Json.Nodes;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Skins;

/// <summary>
/// The visual themes of the app, in independent groups (the interface, the lever's knob, ...). Each group names
/// its item ids and lists its skins; one skin per group is active. Theme behaviours register here and are told of
/// every activation. The active and unlocked skins of every group are kept in the save file.
/// </summary>
[ServiceBind(typeof(SkinsManager))]
public sealed partial class SkinsManager : Service
{
    [SaveKey] public const string SAVE_KEY = "theme_manager";
    private const string LegacyUnlockedKey = "unlocked_themes";

    private static readonly RunStatic<SkinsManager?> instance = new();

    /// <summary>The loaded service of this run; theme behaviours read it.</summary>
    public static SkinsManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    private SaveManager? _saveManager;

    public event Action? SkinUnlockedEvent;

    public event Action? SkinActivatedEvent;

    /// <summary>
    /// Groups are independent; a group's id is its position in the list. A group declares item ids with a kind,
    /// and each of its skins supplies one item per id, in the same order. A locked skin is usable once unlocked.
    /// </summary>
    public bool themesEnabled;

    /// <summary>In debug builds every skin counts as unlocked.</summary>
    public bool debugUnlockAllThemes;

    public List<SkinsGroup> _groups = [];

    private List<IThemeBehaviour> skinBehaviours = [];

    private SkinsSaveVO _saveVO = new();

    public string SaveId => SAVE_KEY;

    /// <summary>The editor switch; a component's own <c>Enabled</c> is taken, so it reads under this name. Nothing reads it.</summary>
    public bool ThemesEnabled => themesEnabled;

    public bool Debug_UnlockAllThemes => DebugBuild.IsDebugOrEditor && debugUnlockAllThemes;

    public override void Load()
    {
        Instance = this;
        skinBehaviours = [];
        registerToSaveManager();
        ServiceLoadingComplete();
    }

    public void Register(IThemeBehaviour behaviour) => skinBehaviours.Add(behaviour);

    public void Unregister(IThemeBehaviour behaviour) => skinBehaviours.Remove(behaviour);

    /// <summary>
    /// Makes the skin at the index the group's active one, tells every theme behaviour and asks for a save, so
    /// that the choice is kept even when nothing else writes the file before the app quits.
    /// </summary>
    public void SetActiveSkin(int skinIndex, int groupId)
    {
        if (Skin(skinIndex, groupId) is null) return;
        Activate(skinIndex, groupId);
        _saveManager?.Save(false);
    }

    public void SetActiveSkin(Theme? skin, int groupId)
    {
        if (Group(groupId) is { } group && skin is not null && group.Skins.IndexOf(skin) is >= 0 and var index) SetActiveSkin(index, groupId);
    }

    public void SetActiveSkin(string skinName, int groupId) => SetActiveSkin(GetSkinByName(skinName, groupId), groupId);

    /// <summary>The saved index, which may name no skin when the skins changed since it was saved.</summary>
    public int GetActiveSkinIndex(int groupId) => _saveVO.GetGroup(groupId).ActiveSkinIndex;

    public Theme? GetActiveSkin(int groupId) => Skin(GetActiveSkinIndex(groupId), groupId);

    public Theme? GetSkinByName(string skinName, int groupId) => Group(groupId)?.Skins.FirstOrDefault(s => s.name == skinName);

    public Theme? GetSkinByID(string skinId, int groupId) => Group(groupId)?.Skins.LastOrDefault(s => s.name == skinId);

    /// <summary>The active skin's item for the id, and the id's record; false when the group, id or active skin is missing.</summary>
    public bool GetSkinItem(string itemId, int groupId, out ThemeItem? item, out ItemId? itemIdRecord)
    {
        item = null;
        itemIdRecord = null;
        if (Group(groupId) is not { } group) return false;
        var k = group.Ids.FindIndex(i => i.id == itemId);
        if (k < 0 || GetActiveSkin(groupId) is not { } skin || k >= skin.themeItems.Count) return false;
        item = skin.themeItems[k];
        itemIdRecord = group.Ids[k];
        return true;
    }

    public ThemeItem? GetSkinItem(string itemId, int groupId) => GetSkinItem(itemId, groupId, out var item, out _) ? item : null;

    /// <summary>The named skin's item for the id; none when the skin or the id is missing.</summary>
    public ThemeItem? GetSkinItem(string itemId, int groupId, string skinId)
    {
        if (Group(groupId) is not { } group || GetSkinByID(skinId, groupId) is not { } skin) return null;
        var k = group.Ids.FindLastIndex(i => i.id == itemId);
        return k >= 0 && k < skin.themeItems.Count ? skin.themeItems[k] : null;
    }

    public bool IsSkinLocked(Theme? skin, int groupId)
    {
        if (skin is null || Group(groupId) is null || Debug_UnlockAllThemes || !skin.isLocked) return false;
        return !_saveVO.GetGroup(groupId).UnlockedSkins.Contains(skin.name);
    }

    public bool IsSkinLocked(string skinName, int groupId) => IsSkinLocked(GetSkinByName(skinName, groupId), groupId);

    public bool IsSkinLocked(int skinIndex, int groupId) => IsSkinLocked(Skin(skinIndex, groupId), groupId);

    /// <summary>Adds the skin to the group's unlocked list, asks for a save and tells listeners, also when it was already unlocked.</summary>
    public void UnlockSkin(Theme? skin, int groupId)
    {
        if (skin is null || Group(groupId) is null) return;
        _saveVO.GetGroup(groupId).UnlockSkin(skin.name);
        _saveManager?.Save(false);
        SkinUnlockedEvent?.Invoke();
    }

    public void UnlockSkin(string skinName, int groupId) => UnlockSkin(GetSkinByName(skinName, groupId), groupId);

    public void UnlockSkin(int skinIndex, int groupId) => UnlockSkin(Skin(skinIndex, groupId), groupId);

    /// <summary>Registers the record with the save file once the save service is there, retrying every second until it is.</summary>
    public void registerToSaveManager()
    {
        _saveManager = ServiceLocator.Get<SaveManager>(withoutWarnings: true);
        if (_saveManager is null)
        {
            Invoke(registerToSaveManager, 1);
            return;
        }
        _saveManager.RegisterAndLoad(SAVE_KEY, _saveVO);
        LoadSave();
    }

    /// <summary>Reads the older record's unlocked names into group 0, then restores every saved group's active skin.</summary>
    public void LoadSave()
    {
        if (_saveManager?.LoadSave(SAVE_KEY) is JsonObject saved
            && saved[LegacyUnlockedKey] is JsonArray legacy)
        {
            var group = _saveVO.GetGroup(0);
            foreach (var name in legacy)
                if (name is JsonValue v && v.TryGetValue<string>(out var text)) group.UnlockSkin(text);
        }
        foreach (var entry in _saveVO.Groups.ToArray())
        {
            if (Skin(entry.ActiveSkinIndex, entry.GroupIndex) is null)
            {
                // The skins changed since the file was written: the group shows nothing of its own until a skin is chosen.
                Log.Warning("SkinsManager: saved skin " + entry.ActiveSkinIndex + " of group " + entry.GroupIndex + " does not exist");
                continue;
            }
            Activate(entry.ActiveSkinIndex, entry.GroupIndex);
        }
    }

    private void Activate(int skinIndex, int groupId)
    {
        _saveVO.GetGroup(groupId).ActiveSkinIndex = skinIndex;
        foreach (var behaviour in skinBehaviours.ToArray()) behaviour.NotifyThemeChanged();
        SkinActivatedEvent?.Invoke();
    }

    private SkinsGroup? Group(int groupId) => groupId >= 0 && groupId < _groups.Count ? _groups[groupId] : null;

    private Theme? Skin(int skinIndex, int groupId) =>
        Group(groupId) is { } group && skinIndex >= 0 && skinIndex < group.Skins.Count ? group.Skins[skinIndex] : null;
}
