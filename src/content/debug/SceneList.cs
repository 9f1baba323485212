using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>A grid of buttons, one per scene of the game in build order, each opening its scene.</summary>
public static class SceneList
{
    public const int Columns = 2;
    public const float RowHeight = 84, Gap = 16;

    /// <summary>The grid's height for the game's scenes.</summary>
    public static float HeightFor(int scenes) => scenes == 0 ? 0 : (scenes + Columns - 1) / Columns * (RowHeight + Gap) - Gap;

    /// <summary>The grid at the top left of <paramref name="rect"/>; <paramref name="opening"/> runs before a scene opens.</summary>
    public static SceneObject Build(RectTransform rect, float width, IReadOnlyList<SceneDefinition> scenes, Action opening)
    {
        var grid = new SceneObject("Scenes", layer: Layers.UI) { rect };
        var cell = (width - Gap * (Columns - 1)) / Columns;
        for (var i = 0; i < scenes.Count; i++)
        {
            var name = scenes[i].Name;
            var at = Ui.At(Ui.TopLeft, i % Columns * (cell + Gap), -(i / Columns) * (RowHeight + Gap), cell, RowHeight, Ui.TopLeft);
            var button = Ui.PillButton("Scene " + name, at, name, Theme.PaperShade, Theme.Muted, Theme.Ink, textSize: DebugControls.TextSize, radius: Theme.CardRadius)
                .Listen(() => Open(name, opening));
            // The longest scene names are one word each: never broken over two lines, and two to a row so they fit.
            if (button.Find("Face/Label")?.GetComponent<Text>() is { } label)
            {
                label.Wrap = false;
                label.BestFit = true;
                label.MinSize = DebugControls.TextSize;
                label.MaxSize = DebugControls.TextSize;
            }
            grid.Add(button);
        }
        return grid;
    }

    private static void Open(string name, Action opening)
    {
        opening();
        Log.Info("SceneList: opening " + name);
        Run.Current.Host.Scenes.LoadAsync(name);
    }

    private static SceneObject Listen(this SceneObject button, Action onClick)
    {
        button.GetComponent<Button>()!.OnClick.AddListener(onClick);
        return button;
    }
}
