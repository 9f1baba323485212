using System.Numerics;
using Zantrel;
using Zantrel.Currency;
using Zantrel.Loading;
using Zantrel.Popups;
using Zantrel.Skins;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Skins;

/// <summary>
/// One run of the framework with the skins services, a lever and the HUD's shop button, on a data folder
/// that a later run can start on again.
/// </summary>
public sealed class SkinsRun : IDisposable
{
    public const string SceneName = "Shop";

    public SkinsRun(IFileSystem? files = null)
    {
        Test = new TestHost(files);
        Test.Host.Start(new GameContent([new SceneDefinition("Boot", Boot), new SceneDefinition(SceneName, Build)], host =>
        {
            Platforms.InstallDefaults(host);
            Zera.Content.Skins.Register(host.Resources);
        }));
        if (!Test.RunUntil(() => Test.Host.Scenes.Active.Name == SceneName && Manager is { IsLoaded: true }, 10))
            throw new InvalidOperationException("start-up did not finish: " + string.Join(" | ", Test.Errors));
        Test.Frames(3);
    }

    public TestHost Test { get; }

    public IFileSystem Files => Test.Files;

    public SkinsManager? Manager => ServiceLocator.Get<SkinsManager>(true);

    public ICurrencyManager Currency => Test.Inside(() => ServiceLocator.Get<ICurrencyManager>()!);

    public string? ActiveKnob => Test.Inside(() => Manager!.GetActiveSkin(KnobSkins.Group)?.name);

    /// <summary>The names of the looks standing under the lever's knob, destroyed ones left out.</summary>
    public string[] KnobLooks => Test.Inside(() =>
        Test.Host.Scenes.FindWithTag("Player")!.Find("Look")!.Children.Where(c => c.IsAlive && !c.IsDestroying).Select(c => c.Name).ToArray());

    public void SetBalance(CURRENCY currency, int value) =>
        Test.Inside(() => Currency.SetCurrencyBalance(currency, value, REASON.Cheat, "test", PLACE.None));

    public int Balance(CURRENCY currency) => Test.Inside(() => Currency.GetCurrency(currency));

    public void OpenShop()
    {
        Test.Click(Centre(Test.Inside(() => Test.Host.Scenes.Active.Roots.First(r => r.Name == "HUD").Find("Skins/ShopButton")!)));
        Test.Seconds(0.5f);
    }

    public SkinsShopElement[] Cards => Test.Inside(() =>
        Test.Host.Scenes.FindObjectsOfType<SkinsShopElement>().Where(e => e.IsAlive && !e.Object.IsDestroying).ToArray());

    public SkinsShopElement Card(string knob) => Cards.Single(c => Test.Inside(() => c.Skin?.name) == knob);

    /// <summary>Taps a knob's card, in its middle or on one of its parts, such as the "Price" tag.</summary>
    public void Tap(string knob, string? part = null)
    {
        var card = Card(knob).Object;
        Test.Click(Centre(part is null ? card : Test.Inside(() => card.Find("Face/" + part)!)));
        Test.Frames(2);
    }

    public bool PopupShowing(POPUP popup) => Test.Inside(() => ServiceLocator.Get<IPopupsManager>()!.IsPopupShowing(popup));

    public Vector2 Centre(SceneObject o) => Test.Inside(() => o.GetComponent<RectTransform>()!.ScreenRect.Center);

    public void Dispose() => Test.Dispose();

    /// <summary>The framework root, with the skins services before its last wait when it does not bring them itself.</summary>
    private static IEnumerable<SceneObject> Boot()
    {
        var root = FrameworkRoot.Build();
        if (root.Find("SkinsManager") is null)
        {
            var lastWait = root.Children[^1];
            foreach (var service in Zera.Content.Skins.Services()) root.Add(service);
            lastWait.SetAsLastSibling();
        }
        yield return new SceneObject("ProjectEntryPoint") { new ProjectEntryPoint { entryPointObject = root } };
        yield return root;
    }

    private static IEnumerable<SceneObject> Build()
    {
        yield return new SceneObject("Main Camera", Camera.MainTag, position: new Vector3(0, 0, -6)) { new Camera() };
        yield return new SceneObject("Lever") { Lever.Template.Build() };
        yield return new SceneObject("Progress") { new Zera.Game.LevelProgressFeed() };
        yield return Ui.Canvas("HUD", 10, Zera.Content.Skins.ShopButton(Ui.At(Ui.BottomLeft, Theme.Margin, Theme.Margin + 40, 140, 140 + Theme.Lip, Ui.BottomLeft)));
    }
}
