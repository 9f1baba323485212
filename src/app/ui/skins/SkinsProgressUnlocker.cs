using Zera.Engine;

namespace Zantrel.Skins;

/// <summary>
/// Unlocks and activates skins when the player reaches numbered progress steps (a step is a level number).
/// The game's progress source calls <see cref="TakeStepReward"/>; the steps come from the configuration.
/// Will unlock skins in SkinManager by user progress.
/// </summary>
[ServiceBind(typeof(SkinsProgressUnlocker))]
public sealed class SkinsProgressUnlocker : ServiceWithConfig
{
    [InjectService] private SkinsManager? _skinsManager = null;

    /// <summary>A skin was unlocked by a step: its name.</summary>
    public event Action<string>? SkinUnlokedForProgressEvent;

    public override Type ConfigType => typeof(SkinsProgressUnlockerConfig);

    public SkinsProgressUnlockerConfig Config => (SkinsProgressUnlockerConfig)_serviceConfig;

    /// <summary>Unlocks and activates the skin of every step with this id, in step order.</summary>
    public void TakeStepReward(int stepId)
    {
        Log.Info("SkinsProgressUnlocker: TakeStepReward " + stepId);
        foreach (var step in GetAllSteps())
        {
            if (step.StepID != stepId) continue;
            if (_skinsManager?.GetSkinByName(step.UnlockedSkinName, step.UnlockedGroupID) is not { } skin)
            {
                Log.Warning("SkinsProgressUnlocker: TakeStepReward not founded skin with name " + step.UnlockedSkinName);
                continue;
            }
            _skinsManager.UnlockSkin(skin, step.UnlockedGroupID);
            _skinsManager.SetActiveSkin(skin, step.UnlockedGroupID);
            SkinUnlokedForProgressEvent?.Invoke(skin.name);
        }
    }

    /// <summary>The id of the first step naming the skin; -1 when no step does.</summary>
    public int GetStepIDForSkin(string skinName) => Array.Find(GetAllSteps(), s => s.UnlockedSkinName == skinName)?.StepID ?? -1;

    /// <summary>The skin of the first step with the id; "" when there is none.</summary>
    public string GetSkinForStepID(int stepId) => Array.Find(GetAllSteps(), s => s.StepID == stepId)?.UnlockedSkinName ?? "";

    public SkinsProgressStep[] GetAllSteps() => (_serviceConfig as SkinsProgressUnlockerConfig)?.SkinsProgressSteps ?? [];
}
