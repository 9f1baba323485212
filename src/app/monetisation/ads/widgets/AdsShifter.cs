using Zantrel.UI;

namespace Zantrel.Ads;

/// <summary>The older name of the safe-area container that keeps clear of the banner; it adds nothing.</summary>
public sealed class AdsShifter : ScreenSafeAreaContainer
{
    /// <summary>(LEGACY component) USE ScreenSafeAreaContainer instead</summary>
    public bool _iSeeThisWarning;
}
