using System.Numerics;
using Zantrel;
using Zantrel.Localisation;
using Zantrel.Popups;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Popups;

/// <summary>
/// A scene with the popup service, its overlay and the localisation service, the shipped message templates and a
/// few plain test popups: Update and Vip animate as shipped popups do, GDPR closes without an animation, and
/// NotEnoughCoins wants no overlay.
/// </summary>
internal sealed class PopupFixture : IDisposable
{
    public PopupFixture(bool controlTimeScale = false)
    {
        var service = PopupTemplates.Service();
        service.SetActive(true);
        Manager = service.GetComponent<PopupsManager>()!;
        Manager.ControlTimeScale = controlTimeScale;
        Overlay = service.GetComponentInChildren<PopupOverlay>(includeInactive: true)!;
        T = new TestHost();
        T.Host.Start(new GameContent(
        [
            new SceneDefinition("Main", () =>
            [
                new SceneObject("Main Camera", Camera.MainTag) { new Camera() },
                service,
                new SceneObject("LocalisationManager") { new LocalisationManager() },
            ]),
        ], h =>
        {
            PopupTemplates.Register(h.Resources);
            English.Register(h.Resources);
            h.Resources.Add(Plain(POPUP.Update), PopupsManager.TemplatesPath);
            h.Resources.Add(Plain(POPUP.Vip), PopupsManager.TemplatesPath);
            h.Resources.Add(Plain(POPUP.GDPR, animated: false), PopupsManager.TemplatesPath);
            h.Resources.Add(Plain(POPUP.NotEnoughCoins, withoutOverlay: true), PopupsManager.TemplatesPath);
            h.Resources.Add(new Template(nameof(POPUP.LEVEL_COMPLETED), () => PopupFrame.Build(nameof(POPUP.LEVEL_COMPLETED), new PayingPopup(), new Vector2(800, 1000))),
                PopupsManager.TemplatesPath);
        }));
        (var analytics, Analytics) = CustomEventRecorder.Make();
        T.Inside(() => ServiceLocator.Bind(analytics));
        T.Frames(2);
        T.Inside(() =>
        {
            Manager.PopupOpenedEvent += () => Opened++;
            Manager.PopupsAllClosedEvent += () => AllClosed++;
        });
    }

    public TestHost T { get; }

    public PopupsManager Manager { get; }

    public PopupOverlay Overlay { get; }

    /// <summary>"zq_popup_opened Update" and the like, in order.</summary>
    public List<string> Analytics { get; }

    public int Opened { get; private set; }

    public int AllClosed { get; private set; }

    public Popup Show(POPUP type, PopupShow mode = PopupShow.STACK) => T.Inside(() => Manager.ShowPopup(type, mode))!;

    public T2 Inside<T2>(Func<T2> read) => T.Inside(read);

    public void Inside(Action act) => T.Inside(act);

    public Popup? Current => Inside(() => Manager.GetCurrentPopup());

    public int Count => Inside(() => Manager.GetOpenPopupsCount());

    /// <summary>Long enough for any opening or closing animation to finish, in real time.</summary>
    public void Settle() => T.Seconds(0.5f);

    public void Back()
    {
        T.Key(Key.Escape);
        T.Frames(1);
    }

    /// <summary>A press on the dimmed screen beside the window.</summary>
    public void TapBeside() => T.Click(new Vector2(20, 20));

    public void Click(Component c) => T.Click(Inside(() => c.Object.GetComponent<RectTransform>()!.ScreenRect.Center));

    public float OverlayAlpha => Inside(() => Overlay.GetComponent<Image>() is { Enabled: true } image ? image.Color.A : 0);

    private static Template Plain(POPUP type, bool animated = true, bool withoutOverlay = false) => new(type.ToString(), () =>
    {
        var popup = new Popup { WithoutOverlay = withoutOverlay };
        if (animated) return PopupFrame.Build(type.ToString(), popup, new Vector2(600, 400));
        return new SceneObject(type.ToString(), active: false) { new Canvas { SortingOrder = PopupFrame.SortingOrder }, popup };
    });

    public void Dispose() => T.Dispose();
}

/// <summary>A popup made as a reward popup is: it pays in its own close and does not listen to the overlay.</summary>
internal sealed class PayingPopup : Popup
{
    public int Paid;

    protected override void OnEnable() { }

    public override void Close()
    {
        Paid++;
        base.Close();
    }
}
