/*
 * Describes the scene as a list of objects inside a lambda, so reading the definition builds
 * nothing; the objects are made when the lambda runs.
 */
using Zantrel.Loading;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;

namespace Zera.Content;

/// <summary>The start-up scene: the framework root and a loading screen whose bar follows the loader's chunks.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>
    /// The first style supplies both sky colours, so Style.All must hold at least one entry when
    /// the scene is built.
    /// </summary>
    public static SceneDefinition Definition => new(Name, () =>
    [
        .. FrameworkRoot.WithEntryPoint(),
        new SceneObject("Main Camera", Camera.MainTag) { new Camera { BackgroundTop = Style.All[0].SkyTop, BackgroundBottom = Style.All[0].SkyBottom } },
        new SceneObject("FirstStart") { new FirstStart() },
        LoadingScreen(),
    ]);

    private static SceneObject LoadingScreen()
    {
        // Starts empty at fill 0. LoaderProgressBar is handed no reference to this image; the two
        // are linked only by sharing the Bar object, whose 612 by 36 size leaves a 4-unit rim
        // inside the 620 by 44 track.
        var fill = new Image { Color = Theme.Primary, CornerRadius = Theme.PillRadius, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0 };
        return Ui.Canvas("Loading", 0,
            Ui.Label("TitleShadow", Ui.At(Ui.Center, 6, 188, 900, 240), "ZERA", Theme.Title * 1.35f, new Color(0.05f, 0.08f, 0.25f, 0.35f)),
            Ui.Label("Title", Ui.At(Ui.Center, 0, 200, 900, 240), "ZERA", Theme.Title * 1.35f, Theme.Headline),
            Ui.Panel("Track", Ui.At(Ui.Center, 0, -140, 620, 44), new Color(0.08f, 0.1f, 0.25f, 0.3f), Theme.PillRadius),
            new SceneObject("Bar", layer: Layers.UI) { Ui.At(Ui.Center, 0, -140, 612, 36), fill, new LoaderProgressBar() },
            Ui.Label("Hint", Ui.At(Ui.Center, 0, -240, 900, 80), "Loading", Theme.Small, Theme.Headline));
    }
}
