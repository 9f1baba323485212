namespace Zantrel.Skins;

/// <summary>One group's saved state: its active skin by position and its unlocked skins by name, in unlock order.</summary>
public sealed class SkinGroupVO
{
    public int GroupIndex;

    public int ActiveSkinIndex;

    public List<string> UnlockedSkins = [];

    public void UnlockSkin(string skinName)
    {
        if (!UnlockedSkins.Contains(skinName)) UnlockedSkins.Add(skinName);
    }
}
