/*
 * Matches the device's English region name against the flag settings at creation and shows that
 * flag, or the default icon when none matches. OnFrame starts the Rotate routine on a press, and
 * _rotation holds it until it ends, so presses during a run are ignored.
 */
using System.Collections;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Tournaments;

/// <summary>Shows the device region's flag; a tap runs through a few random flags and back.</summary>
public sealed class CountryFlagsTest : Component
{
    public FlagsSettings? _settings;

    public Image? _testImage;

    private Routine? _rotation;
    private string _regionName = "";

    /// <summary>The English name of the region the device reports.</summary>
    public string RegionName => _regionName;

    protected override void OnCreate()
    {
        _regionName = Host.Device.RegionEnglishName;
        Log.Info("Current Region: " + _regionName);
        if (_testImage is not null)
            _testImage.Sprite = _settings?.FlagsProvider.FirstOrDefault(f => f.DisplayName == _regionName)?.flag ?? _settings?.DefaultFlagIcon;
    }

    protected override void OnFrame()
    {
        if (_rotation is null && Host.Input.PointerPressed) _rotation = StartRoutine(Rotate());
    }

    private IEnumerator Rotate()
    {
        var flags = _settings?.FlagsProvider ?? [];
        flags.Shuffle();
        // Keeps the count at 1 or more when the list is short; with no flags at all, Take simply
        // yields nothing.
        var count = Math.Max(1, Rng.Range(1, flags.Count));
        Log.Info("Total random flags set: " + flags.Count);
        foreach (var flag in flags.Take(count))
        {
            for (var i = 0; i < 9; i++) yield return null;
            if (_testImage is not null) _testImage.OverrideSprite = flag.flag;
            Log.Info(" Set flag of " + flag.DisplayName);
        }
        yield return null;
        // Dropping the override brings back the region flag set in OnCreate, and clearing
        // _rotation lets the next press start a run.
        if (_testImage is not null) _testImage.OverrideSprite = null;
        _rotation = null;
    }
}
