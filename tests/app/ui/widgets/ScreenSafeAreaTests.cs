/*
 * Tests the panels that keep content inside the screen's safe area, and clear of an ads banner, by
 * reading the anchors they set. Fixture starts a ScreenSafeAreaContainer for a given platform,
 * screen size and density. BindAds can add a fake ads service later; since the container looks for
 * it about once a second, tests let time run before they expect it to be found. They then change
 * the offsets and raise RectChanged by hand. The simpler SafeAreaPanel has its own test class,
 * where a frame is enough.
 */
using System.Numerics;
using Zantrel;
using Zantrel.Ads;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Widgets;

public class ScreenSafeAreaTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(RuntimePlatform platform = RuntimePlatform.Android, int width = 1080, int height = 1920, bool bannerAffect = true, float dpi = 160)
        {
            T = new TestHost(device: new DeviceInfo { Platform = platform });
            // The screen is set up before the start, so the container's first frame already sees
            // the final size, density and safe area.
            T.Host.Resize(width, height);
            T.Host.Screen.Dpi = dpi;
            // Covers the whole screen, so an inset seen later comes from the test or from the
            // container itself.
            T.Host.Screen.SafeArea = new Rect(0, 0, width, height);
            Container = new ScreenSafeAreaContainer { _adsBannerAffect = bannerAffect };
            var panel = new SceneObject("Safe") { RectTransform.Stretch(), Container };
            T.Host.Start(new GameContent([new SceneDefinition("Main", () => [new SceneObject("Canvas") { new Canvas(), panel }])], _ => { }));
            T.Frames(1);
        }

        public TestHost T { get; }

        public ScreenSafeAreaContainer Container { get; }

        /// <summary>The panel's anchors in screen pixels: left, bottom, right, top.</summary>
        public (float, float, float, float) Edges => T.Inside(() =>
        {
            // Anchors are fractions of the parent, here the canvas, so multiplying by the screen
            // size gives pixels; rounding takes out the float error.
            var rect = Container.Object.GetComponent<RectTransform>()!;
            var screen = T.Host.Screen;
            return (MathF.Round(rect.AnchorMin.X * screen.Width), MathF.Round(rect.AnchorMin.Y * screen.Height),
                MathF.Round(rect.AnchorMax.X * screen.Width), MathF.Round(rect.AnchorMax.Y * screen.Height));
        });

        public FakeBanner BindAds(Dictionary<BANNER_POS, int>? offsets)
        {
            var (service, banner) = FakeBanner.Make();
            banner.Offsets = offsets;
            // The variable is typed IAdsManager, so the service is bound under the interface and
            // not under FakeBanner.
            T.Inside(() => ServiceLocator.Bind(service));
            return banner;
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void The_panel_follows_the_safe_area_and_the_banner_once_the_ads_service_is_found()
    {
        using var f = new Fixture();
        // The rectangle is x, y, width, height, so the top edge lies at 60 + 1800 = 1860.
        f.T.Inside(() => f.T.Host.Screen.SafeArea = new Rect(0, 60, 1080, 1800));
        f.T.Inside(() => f.Container.UpdateSafeArea());
        Assert.Equal((0f, 60f, 1080f, 1860f), f.Edges);

        // The service comes up late: the container keeps asking, a second apart.
        f.T.Seconds(2.5f);
        var banner = f.BindAds(new() { [BANNER_POS.TOP] = 0, [BANNER_POS.BOTTOM] = 0 });
        f.T.Seconds(1);
        Assert.Equal((0f, 60f, 1080f, 1860f), f.Edges);

        banner.Offsets = new() { [BANNER_POS.TOP] = 0, [BANNER_POS.BOTTOM] = 150 };
        // The event is non-null only if the container subscribed when it found the service, so
        // this call checks that too. The banner's 150 is then added to the safe area: 60 + 150 =
        // 210.
        f.T.Inside(() => banner.RectChanged!());
        Assert.Equal((0f, 210f, 1080f, 1860f), f.Edges);

        // The same rectangle again leaves the anchors alone, whatever was done to them since.
        f.T.Inside(() => f.Container.Object.GetComponent<RectTransform>()!.AnchorMin = Vector2.Zero);
        f.T.Inside(() => banner.RectChanged!());
        Assert.Equal((0f, 0f, 1080f, 1860f), f.Edges);

        // BOTTOM is left out and counts as 0, so the bottom returns to 60 while the top drops to
        // 1860 - 120 = 1740. A new rectangle also overwrites the anchor changed by hand above.
        banner.Offsets = new() { [BANNER_POS.TOP] = 120 };
        f.T.Inside(() => banner.RectChanged!());
        Assert.Equal((0f, 60f, 1080f, 1740f), f.Edges);

        // Switched off, the panel no longer hears the banner; switched on, it finds the service again.
        f.T.Inside(() => f.Container.Enabled = false);
        Assert.Null(banner.RectChanged);
        f.T.Inside(() => f.Container.Enabled = true);
        // No time passes after switching on, so the service must be found at once; a second
        // subscription would fail here as well.
        Assert.Single(banner.RectChanged!.GetInvocationList());
    }

    [Fact]
    public void Without_an_ads_service_the_container_gives_up_after_ten_tries()
    {
        using var f = new Fixture();
        // Long enough for more than ten tries a second apart, so a count of exactly ten shows that
        // the container stopped.
        f.T.Seconds(15);
        Assert.Equal(10, f.T.Lines.Count(l => l == "ServiceLocator: The requested service is not registered " + typeof(IAdsManager).FullName));
        // Bound after the last try. Had the container still been looking, the bottom edge would
        // move to 150.
        f.BindAds(new() { [BANNER_POS.BOTTOM] = 150 });
        f.T.Seconds(2);
        Assert.Equal((0f, 0f, 1080f, 1920f), f.Edges);
    }

    /// <summary>
    /// The tall screen loses 75 pixels at both ends (2340 - 75 = 2265), and 1080 × 1920 is not long
    /// enough to lose any. In landscape the left, right and bottom edges move in, but the top does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f, 75f, 1080f, 2265f)]
    [InlineData(1080, 1920, 0f, 0f, 1080f, 1920f)]
    [InlineData(2340, 1080, 75f, 75f, 2265f, 1080f)]
    public void The_editor_fakes_a_notch_on_long_screens(int width, int height, float left, float bottom, float right, float top)
    {
        using var f = new Fixture(RuntimePlatform.Editor, width, height, bannerAffect: false);
        Assert.Equal((left, bottom, right, top), f.Edges);
    }

    [Fact]
    public void The_editor_stands_a_banner_at_the_bottom_by_the_density()
    {
        using var f = new Fixture(RuntimePlatform.Editor, 1080, 1920, dpi: 320);
        // With null the fake reports no offsets, so the 310 pixels are the container's own figure
        // for this density.
        f.BindAds(null);
        f.T.Seconds(1.5f);
        Assert.Equal((0f, 310f, 1080f, 1920f), f.Edges);
    }
}

public class SafeAreaPanelTests
{
    [Fact]
    public void The_simple_panel_follows_a_changed_safe_area_on_the_next_frame()
    {
        using var t = new TestHost();
        var panel = new SceneObject("Safe") { RectTransform.Stretch(), new SafeAreaPanel() };
        t.Start(new SceneDefinition("Main", () => [new SceneObject("Canvas") { new Canvas(), panel, new SceneObject("Watch") { new SafeAreaDetection() } }]));
        t.Frames(1);
        t.Inside(() => t.Host.Screen.SafeArea = new Rect(0, 96, 540, 816));
        t.Frames(1);
        var rect = t.Inside(() => panel.GetComponent<RectTransform>()!);
        // The host's screen is 540 × 960 here: 96 / 960 = 0.1 at the bottom and (96 + 816) / 960 =
        // 0.95 at the top.
        Assert.Equal(new Vector2(0, 0.1f), t.Inside(() => rect.AnchorMin));
        Assert.Equal(new Vector2(1, 0.95f), t.Inside(() => rect.AnchorMax));
    }
}
