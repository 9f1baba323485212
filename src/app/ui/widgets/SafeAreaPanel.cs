/*
 * Fits the panel once on creation, since the static event never reports the starting area, then
 * refits it from that event while enabled.
 */
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

/// <summary>Fits its panel to the safe area whenever <see cref="SafeAreaDetection"/> reports a change.</summary>
public sealed class SafeAreaPanel : Component
{
    private RectTransform? _rectTransform;

    protected override void OnCreate()
    {
        _rectTransform = RectTransform.Ensure(Object);
        RefreshPanel(Host.Screen.SafeArea);
    }

    protected override void OnEnable() => SafeAreaDetection.OnSafeAreaChanged += RefreshPanel;

    protected override void OnDisable() => SafeAreaDetection.OnSafeAreaChanged -= RefreshPanel;

    public void RefreshPanel(Rect safeArea)
    {
        // Does nothing before OnCreate has run; afterwards, an area starting at y 100 on a
        // 2000-pixel-high screen gives a lower anchor of 0.05.
        if (_rectTransform is not null) SafeAreaAnchors.Fit(_rectTransform, safeArea, Host.Screen);
    }
}
