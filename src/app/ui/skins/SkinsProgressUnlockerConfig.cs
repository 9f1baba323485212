namespace Zantrel.Skins;

/// <summary>The progress steps that unlock skins.</summary>
public sealed class SkinsProgressUnlockerConfig : ServiceConfig
{
    public SkinsProgressStep[] SkinsProgressSteps = [];
}

/// <summary>Reaching step <see cref="StepID"/> unlocks and activates the named skin of the group.</summary>
public sealed class SkinsProgressStep
{
    public int StepID;

    public string UnlockedSkinName = "";

    public int UnlockedGroupID;
}
