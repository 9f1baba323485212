using System.Collections;
using Zantrel.Ads;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.UI;

/// <summary>
/// Fits its panel to the screen's safe area and, when asked to, keeps it clear of the ad banner as well,
/// relaying out whenever the ads service reports that the banner area changed.
/// </summary>
public class ScreenSafeAreaContainer : Component
{
    /// <summary>Take the banner's height off the safe area.</summary>
    public bool _adsBannerAffect = true;

    private const int FindAttempts = 10;
    private const float EditorNotch = 75;

    private IAdsManager? _adsManager;
    private Rect _lastSafeArea;
    private RectTransform? _panelComponent;
    private Routine? finding;
    private bool subscribed;

    protected override void OnCreate()
    {
        _panelComponent = RectTransform.Ensure(Object);
        UpdateSafeArea();
    }

    protected override void OnEnable()
    {
        Host.Screen.Resized += UpdateSafeArea;
        if (_adsBannerAffect) finding = StartRoutine(FindAdsManager());
        else UpdateSafeArea();
    }

    protected override void OnDisable()
    {
        Host.Screen.Resized -= UpdateSafeArea;
        StopRoutine(finding);
        finding = null;
        if (_adsManager is not null && subscribed)
        {
            _adsManager.RectChanged -= UpdateSafeArea;
            subscribed = false;
        }
    }

    /// <summary>Recomputes the rectangle and applies it when it changed.</summary>
    public void UpdateSafeArea()
    {
        var screen = Host.Screen;
        var area = screen.SafeArea;
        var editor = Host.Device.Platform == RuntimePlatform.Editor;
        if (editor) area = FakeNotch(area, screen.Width, screen.Height);

        if (_adsManager is not null && _adsBannerAffect)
        {
            var offsets = _adsManager.GetBannerOffsets();
            if (editor) offsets = new() { [BANNER_POS.TOP] = 0, [BANNER_POS.BOTTOM] = (int)MathF.Floor(screen.Dpi / 160f * 155f) };
            if (offsets is not null)
            {
                if (offsets.TryGetValue(BANNER_POS.TOP, out var top)) area = area with { Height = area.Height - top };
                if (offsets.TryGetValue(BANNER_POS.BOTTOM, out var bottom)) area = new Rect(area.X, area.Y + bottom, area.Width, area.Height - bottom);
            }
        }
        if (area != _lastSafeArea) ApplySafeArea(area);
    }

    /// <summary>Anchors the panel to the rectangle and remembers it as the one applied.</summary>
    public void ApplySafeArea(Rect area)
    {
        _panelComponent ??= RectTransform.Ensure(Object);
        SafeAreaAnchors.Fit(_panelComponent, area, Host.Screen);
        _lastSafeArea = area;
    }

    private IEnumerator FindAdsManager()
    {
        for (var attempt = 0; attempt < FindAttempts; attempt++)
        {
            var found = ServiceLocator.Get<IAdsManager>();
            if (found is not null)
            {
                _adsManager = found;
                if (!subscribed)
                {
                    _adsManager.RectChanged += UpdateSafeArea;
                    subscribed = true;
                }
                UpdateSafeArea();
                yield break;
            }
            yield return Wait.Seconds(1);
        }
    }

    // The editor has no notch: long screens get one, so that the layout is tried against it.
    private static Rect FakeNotch(Rect area, int width, int height)
    {
        if (width > height && width / height >= 2)
            return new Rect(area.X + EditorNotch, area.Y + EditorNotch, area.Width - 2 * EditorNotch, area.Height - EditorNotch);
        if (height / width >= 2)
            return new Rect(area.X, area.Y + EditorNotch, area.Width, area.Height - 2 * EditorNotch);
        return area;
    }
}
