/*
 * Drives the debug panel through pointer, wheel and text events, with fake currency and web file
 * services behind it. The nested Panel class sets this up: it starts a host with the panel's root
 * object and two scenes, installs the debug tools, binds the root's services and keeps the root
 * alive across scenes. A test opens the panel, clicks controls by their object name, and then
 * checks the fakes, the log or the state of the controls. Disposing Panel ends its host.
 */
using System.Numerics;
using Zantrel;
using Zantrel.Currency;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Debug;

/// <summary>The debug panel played with the pointer and keys, as a tester uses it.</summary>
public class DebugPanelTests
{
    private sealed class Panel : IDisposable
    {
        /// <summary>
        /// Currency and WebFiles are set by property initialisers, which run before this body, so
        /// they exist when the scene is built. A null social hook means a build without social
        /// login.
        /// </summary>
        public Panel(SocialLoginHook? social = null)
        {
            Test = new TestHost(device: new DeviceInfo { IsDevelopmentBuild = true });
            var root = DebugTools.RootObject(social);
            root.SetActive(true);
            Test.Start(
                new SceneDefinition("Main", () => [root, new SceneObject("CurrencyService") { Currency }, new SceneObject("WebFiles") { WebFiles }]),
                new SceneDefinition("Other", () => [new SceneObject("Marker")]));
            DebugTools.InstallDefaults(Test.Host);
            // What the loader does for the framework root: bind its objects and keep it across scenes.
            Test.Inside(() =>
            {
                ServiceLocator.BindServicesFromObject(root);
                Test.Host.Scenes.KeepAlive(root);
            });
            Test.Frames(2);
        }

        public TestHost Test { get; }

        public FakeCurrency Currency { get; } = new();

        public FakeWebFiles WebFiles { get; } = new();

        /// <summary>
        /// Gives the first T whose object has that name, and First throws if there is none. The
        /// cast goes through object because T is only known to be a class, so what is found has to
        /// be a Component at run time.
        /// </summary>
        public T Find<T>(string name) where T : class =>
            Test.Inside(() => Test.Host.Scenes.FindObjectsOfType<T>().First(c => ((Component)(object)c).Object.Name == name));

        /// <summary>
        /// Measured afresh on each call, since scrolling moves the control.
        /// </summary>
        public Vector2 At(string name) => Test.Inside(() => Test.Host.Scenes.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center);

        /// <summary>Scrolls the panel's body, as a tester does with the wheel, until the control is in sight, then clicks it.</summary>
        public void Click(string name)
        {
            // While the panel is closed there is no active Viewport, so the loop is skipped and
            // the Open button gets its click at once. With the panel open this sends up to 40
            // wheel notches, all in one direction, and then clicks even if the control never came
            // into sight. Tests should therefore click body controls in the order in which
            // scrolling reaches them.
            for (var notches = 0; notches < 40 && Test.Inside(() => Test.Host.Scenes.Find("Viewport") is { ActiveInHierarchy: true } v
                && !v.GetComponent<RectTransform>()!.ScreenRect.Contains(At(name))); notches++)
            {
                Test.Host.Input.Push(new InputEvent(InputKind.Wheel, Test.Inside(() => Test.Host.Scenes.Find("Viewport")!.GetComponent<RectTransform>()!.ScreenRect.Center), Wheel: -1));
                Test.Frames(2);
            }
            Test.Click(At(name));
        }

        /// <summary>
        /// Sends one event for each character without choosing a target, so the input field must be
        /// clicked first.
        /// </summary>
        public void Type(string text)
        {
            foreach (var c in text) Test.Host.Input.Push(new InputEvent(InputKind.Text, Character: c));
            Test.Frames(1);
        }

        public void Open()
        {
            Click("Open");
            Assert.True(Shown);
        }

        /// <summary>
        /// Looks the cheats panel up on each call and throws if there is none, so after a scene
        /// change it relies on the root having been kept alive.
        /// </summary>
        public bool Shown => Test.Inside(() => Test.Host.Scenes.FindObjectOfType<Zantrel.Debugging.AddCustomCheatsPanel>()!.IsShown);

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// Records AddCurrency calls and leaves the rest without effect. It binds itself in OnEnable,
    /// so it must sit in the started scene for the cheat to find it.
    /// </summary>
    [ServiceBind(typeof(ICurrencyManager))]
    private sealed class FakeCurrency : Component, ICurrencyManager
    {
        public List<(CURRENCY? Currency, int Amount, REASON Reason, string Item, PLACE Place)> Added { get; } = [];
        public event Action<CURRENCY?, int>? BalanceChanged { add { } remove { } }
        public event Action<CURRENCY?, int, int>? BalanceIncreased { add { } remove { } }
        public event Action<CURRENCY?, int, int>? BalanceDecreased { add { } remove { } }
        public event Action<CURRENCY?>? BalanceNotEnough { add { } remove { } }
        public void AddCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) => Added.Add((currencyType, value, reason, item_id, placement));
        public int GetCurrency(CURRENCY? currencyType) => 0;
        public bool RemoveCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) => false;
        public void SetCurrencyBalance(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) { }
        public string? GetCurrencyBonusPrefix(CURRENCY? currencyType) => null;
        public Template? GetCurrencyIconTemplate(CURRENCY? currencyType, bool bigIcon) => null;
        protected override void OnEnable() => ServiceLocator.BindServicesFromComponent(this);
    }

    /// <summary>
    /// Counts ClearCache calls. The loading methods call neither callback, so a caller waiting for
    /// one would get no answer.
    /// </summary>
    [ServiceBind(typeof(Zantrel.WebFiles.IWebFilesLoader))]
    private sealed class FakeWebFiles : Component, Zantrel.WebFiles.IWebFilesLoader
    {
        public int Clears { get; private set; }
        public void GetAudioClipFromWebAsync(string url, string cacheGroup, Action<AudioClip>? onSuccess, Action? onFail, Zantrel.WebFiles.AudioType audioType) { }
        public void GetAudioClipFromCDNAsync(string assetAddress, string cacheGroup, Action<AudioClip>? onSuccess, Action? onFail, Zantrel.WebFiles.AudioType audioType) { }
        public void GetTextureFromWebAsync(string url, string cacheGroup, Action<Texture>? onSuccess, Action? onFail) { }
        public void GetTextureFromCDNAsync(string assetAddress, string cacheGroup, Action<Texture>? onSuccess, Action? onFail) { }
        public void GetFileFromWebAsync(string url, string cacheGroup, Action<byte[]>? onSuccess, Action? onFail) { }
        public void GetFileFromCDNAsync(string assetAddress, string cacheGroup, Action<byte[]>? onSuccess, Action? onFail) { }
        public void ClearCache() => Clears++;
        protected override void OnEnable() => ServiceLocator.BindServicesFromComponent(this);
    }

    [Fact]
    public void The_web_cache_button_clears_the_cache_once_a_click()
    {
        using var panel = new Panel();
        panel.Open();
        panel.Click("ClearCache");
        Assert.Equal(1, panel.WebFiles.Clears);
    }

    [Fact]
    public void The_add_currency_cheat_adds_the_picked_currency_and_typed_amount_and_refuses_no_amount()
    {
        using var panel = new Panel();
        panel.Open();
        var dropdown = panel.Find<Dropdown>("Currency");
        Assert.Equal(Enum.GetNames<CURRENCY>(), dropdown.Options);

        panel.Click("Currency");
        panel.Click("Item 4: Coins");
        panel.Click("Amount");
        panel.Type("250");
        panel.Click("AddCurrency");
        Assert.Equal([(CURRENCY.Coins, 250, REASON.Cheat, "Cheat", PLACE.Project)], panel.Currency.Added);

        // Empties the field directly, then checks that the click adds nothing and logs an error.
        // Single shows that the earlier 250 is still the one entry.
        panel.Test.Inside(() => panel.Find<InputField>("Amount").Text = "");
        panel.Click("AddCurrency");
        Assert.Single(panel.Currency.Added);
        Assert.Contains(panel.Test.Errors, e => e.Contains("not a whole number", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_console_shows_the_captured_lines_and_hides_again()
    {
        using var panel = new Panel();
        // Logged before the panel is opened, so the console must show lines captured earlier.
        panel.Test.Inside(() => Log.Warning("watch this line"));
        panel.Open();
        panel.Click("ShowLog");
        var view = panel.Test.Inside(() => panel.Test.Host.Scenes.FindObjectOfType<LogConsoleView>()!);
        panel.Test.Frames(1);
        Assert.Contains(view.ShownLines, l => l.EndsWith("Warning watch this line", StringComparison.Ordinal));

        panel.Click("Warnings");
        Assert.DoesNotContain(view.ShownLines, l => l.Contains("watch this line", StringComparison.Ordinal));
        panel.Click("LogClose");
        Assert.False(panel.Test.Host.GetPlatform<Zantrel.Debugging.ILogConsole>()!.IsShown);
    }

    [Fact]
    public void Social_login_works_only_where_the_build_has_it()
    {
        using (var without = new Panel())
        {
            without.Open();
            without.Test.Frames(1);
            Assert.False(without.Find<Button>("Login").Interactable);
        }

        var loggedIn = false;
        // The second, third and fourth delegates share loggedIn, so a click changes what the hook
        // reports and the Login button follows it. The last one supplies the version in the label.
        var hook = new SocialLoginHook(() => true, () => loggedIn, () => loggedIn = true, () => loggedIn = false, () => "9.1");
        using var with = new Panel(hook);
        with.Open();
        with.Test.Frames(1);
        with.Click("Login");
        Assert.True(loggedIn);
        Assert.False(with.Find<Button>("Login").Interactable);
        with.Click("Logout");
        Assert.False(loggedIn);
        Assert.Equal("FB SDK ver.9.1", with.Test.Inside(() => with.Test.Host.Scenes.Find("SocialVersion")!.GetComponentInChildren<Text>()!.Content));
    }

    [Fact]
    public void Each_scene_of_the_game_has_a_button_that_opens_it_and_closes_the_panel()
    {
        using var panel = new Panel();
        panel.Open();
        Assert.NotNull(panel.Test.Inside(() => panel.Test.Host.Scenes.Find("Scene Main")));
        panel.Click("Scene Other");
        // Gives the scene change time to finish before the active scene is read.
        panel.Test.Frames(3);
        Assert.Equal("Other", panel.Test.Inside(() => panel.Test.Host.Scenes.Active.Name));
        Assert.False(panel.Shown);
    }
}
