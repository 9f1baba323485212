using System.Collections;
using Zantrel;
using Zantrel.Screens;
using Zera.Engine;
using Zera.Engine.UI;
using Screen = Zantrel.Screens.Screen;

namespace Zera.Content;

/// <summary>
/// A developer scene for the screen service: the home screen shows once the services are up, its buttons go
/// deeper, the back button and Escape walk back down, and a strip at the bottom shows the back stack.
/// </summary>
public static class ScreensShowcase
{
    public const string Name = "ScreensShowcase";

    public static SceneDefinition Definition => DevKit.Scene(Name, 1, () =>
    [
        new SceneObject("Start") { new StartWhenBound() },
        new SceneObject("Start screen", active: false) { new ShowScreenOnStart { _startScreen = SCREEN.Project } },
        Ui.Canvas("Back stack", 50,
            Ui.Card("Strip", Ui.At(Ui.Bottom, 0, Theme.Margin, 1080 - 2 * Theme.Margin, 110, Ui.Bottom), Theme.Ink.WithAlpha(0.82f), Theme.PillRadius,
                new SceneObject("Text", layer: Layers.UI)
                {
                    RectTransform.Stretch(40, 0, 40, 0),
                    new Text { Content = "", FontSize = Theme.Small, Color = Theme.Headline, Alignment = TextAnchor.MiddleCenter, BestFit = true, MinSize = 24, MaxSize = Theme.Small },
                    new StackReadout(),
                })),
    ]);

    /// <summary>Switches the start-screen object on once the screen service is bound, so its first frame finds it.</summary>
    private sealed class StartWhenBound : Component
    {
        protected override void OnFirstFrame() => StartRoutine(Begin());

        private IEnumerator Begin()
        {
            yield return Wait.Until(() => ServiceLocator.Get<IScreenService>(withoutWarnings: true) is not null);
            Object.Scene?.Roots.FirstOrDefault(r => r.Name == "Start screen")?.SetActive(true);
        }
    }

    /// <summary>Writes the back stack, first screen to current, whenever a show request changes it.</summary>
    private sealed class StackReadout : Component
    {
        private ScreenService? service;

        protected override void OnFrame()
        {
            if (service is null)
            {
                if (ServiceLocator.Get<IScreenService>(withoutWarnings: true) is not ScreenService found) return;
                service = found;
                service.ScreenShowEvent += _ => Refresh();
                Refresh();
            }
        }

        private void Refresh()
        {
            if (service is null || GetComponent<Text>() is not { } text) return;
            var names = service.History.Select(Screen.IdText).ToArray();
            text.Content = names.Length == 0 ? "Back stack is empty" : "Back stack:  " + string.Join("  ›  ", names) + "      Esc goes back";
        }
    }
}
