using Zantrel;
using Zantrel.Popups;
using Zantrel.Screens;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;
using Screen = Zantrel.Screens.Screen;

namespace Zera.Tests.App.UI.Screens;

/// <summary>
/// A scene with the screen service and the popup service. By default the screens are plain test screens with
/// the shipped motion and a content that records its data: Project and Levels are destroyed when closed,
/// Settings stays on the scene. With <c>shipped</c> the developer scene's own screens are registered instead.
/// </summary>
internal sealed class ScreenFixture : IDisposable
{
    public ScreenFixture(bool shipped = false)
    {
        var service = UiDevScenes.ScreenService();
        service.SetActive(true);
        Service = service.GetComponent<ScreenService>()!;
        var popups = PopupTemplates.Service();
        popups.SetActive(true);
        Popups = popups.GetComponent<PopupsManager>()!;
        T = new TestHost();
        T.Host.Start(new GameContent(
        [
            new SceneDefinition("Main", () =>
            [
                new SceneObject("Main Camera", Camera.MainTag) { new Camera() },
                service,
                popups,
                new SceneObject("LocalisationManager") { new Zantrel.Localisation.LocalisationManager() },
            ]),
        ], h =>
        {
            PopupTemplates.Register(h.Resources);
            English.Register(h.Resources);
            if (shipped) ScreenTemplates.Register(h.Resources);
            else
            {
                foreach (var type in new[] { SCREEN.Project, SCREEN.Levels })
                    h.Resources.Add(Plain(type.ToString(), stay: false), ScreenService.TemplatesPath);
                h.Resources.Add(Plain(nameof(SCREEN.Settings), stay: true), ScreenService.TemplatesPath);
            }
        }));
        (var analytics, Analytics) = CustomEventRecorder.Make();
        T.Inside(() => ServiceLocator.Bind(analytics));
        T.Frames(2);
        T.Inside(() =>
        {
            Service.ScreenShowEvent += s => Events.Add("show " + Screen.IdText(s));
            Service.ScreenShowedEvent += s => Events.Add("showed " + Screen.IdText(s));
        });
    }

    public TestHost T { get; }

    public ScreenService Service { get; }

    public PopupsManager Popups { get; }

    /// <summary>"zq_screen_opened Levels" and the like, in order.</summary>
    public List<string> Analytics { get; }

    /// <summary>"show Levels", "showed Levels": the service's events in order.</summary>
    public List<string> Events { get; } = [];

    public Screen? Show(SCREEN type, object? data = null) => T.Inside(() => Service.ShowScreen(type, data, false));

    public void Back() => T.Inside(() => Service.CloseCurrentScreen());

    /// <summary>Long enough for an opening or closing to finish, in real time.</summary>
    public void Settle() => T.Seconds(0.6f);

    public string? Current => T.Inside(() => Service.Current is { } s ? s.Object.Name : null);

    public string[] History => T.Inside(() => Service.History.Select(Screen.IdText).ToArray());

    /// <summary>The live screens under the service, by name.</summary>
    public string[] Live => T.Inside(() => Service.Object.Children.Where(c => c.IsAlive && !c.IsDestroying && c.ActiveSelf).Select(c => c.Name).ToArray());

    public static Template Plain(string name, bool stay) => new(name, () => new SceneObject(name, active: false)
    {
        new Canvas(),
        new CanvasGroup(),
        ScreenMotion.NewAnimator(),
        new DataRecorder(),
        new Screen { _alwaysStayOnScene = stay },
        new SceneObject(ScreenMotion.Body) { RectTransform.Stretch(), new Image() },
    });

    public void Dispose() => T.Dispose();
}

/// <summary>Records the data each show hands to its screen; the screen finds it as its content.</summary>
internal sealed class DataRecorder : Zantrel.Popups.Content
{
    public List<object?> Received { get; } = [];

    protected override void OnCreate()
    {
        if (GetComponent<Screen>() is { } screen) screen._content = this;
    }

    public override void Show(object? data) => Received.Add(data);
}
