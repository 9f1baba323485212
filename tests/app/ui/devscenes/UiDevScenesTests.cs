using Zantrel;
using Zantrel.Popups;
using Zantrel.Screens;
using Zera.Content;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.DevScenes;

/// <summary>Each interface developer scene starts with the whole framework, shows all it has, and logs no error.</summary>
public class UiDevScenesTests
{
    public static TheoryData<string> Scenes => [.. UiDevScenes.All().Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_developer_scene_opens_and_runs_without_an_error(string name)
    {
        using var t = new TestHost();
        // Opened by name, as the command line does, after the boot scene that a run would normally begin with.
        t.Host.Start(new GameContent([BootScene.Definition, .. UiDevScenes.All()], h =>
        {
            Platforms.InstallDefaults(h);
            UiDevScenes.Register(h.Resources);
        }), name);
        Assert.True(t.RunUntil(() => t.Inside(() => ServiceLocator.Get<IPopupsManager>(withoutWarnings: true) is not null)), "the framework comes up");
        // The framework root brings the screen service with the others.
        Assert.NotNull(t.Inside(() => ServiceLocator.Get<IScreenService>(withoutWarnings: true)));
        t.Seconds(1);
        if (name == ScreensShowcase.Name)
        {
            var screens = t.Inside(() => ServiceLocator.Get<IScreenService>())!;
            Assert.Equal(nameof(SCREEN.Project), t.Inside(() => ((ScreenService)screens).Current?.Object.Name));
            foreach (var type in new[] { SCREEN.Levels, SCREEN.Settings, SCREEN.Project })
            {
                t.Inside(() => screens.ShowScreen(type, null, false));
                t.Seconds(0.6f);
            }
            for (var i = 0; i < 3; i++)
            {
                t.Key(Key.Escape);
                t.Seconds(0.6f);
            }
            Assert.Equal(nameof(SCREEN.Project), t.Inside(() => ((ScreenService)screens).Current?.Object.Name));
        }
        Assert.NotEmpty(t.Inside(() => t.Host.Draw().Ui.Where(d => d.Kind == UiKind.Text)));
        Assert.Equal([], t.Errors);
    }
}
