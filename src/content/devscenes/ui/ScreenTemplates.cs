/*
 * Builds three full-screen views in code and registers their builder methods as templates under
 * the screen service's path, named after SCREEN members. Each builder gets a root from Frame,
 * looks up the body group by ScreenMotion.Body and adds its own content there. Navigation is
 * carried by components: Open attaches the target screen to a button, and Frame attaches the close
 * action to the back button. Level numbers and switch states are fixed samples, not read from a
 * player's progress.
 */
using System.Globalization;
using System.Numerics;
using Zantrel;
using Zantrel.Screens;
using Zantrel.UI.Templates;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;
using Screen = Zantrel.Screens.Screen;

namespace Zera.Content;

/// <summary>
/// The screens of the screens scene: a home screen, a scrolling level map and settings that stay on the scene
/// when closed. Each is a full-bleed view with its own canvas, a header and the slide-in motion.
/// </summary>
public static class ScreenTemplates
{
    private const int LevelCount = 36;
    /// <summary>
    /// Splits the tiles three ways: 1 to 8 are done, 9 is current and 10 to 36 are locked.
    /// </summary>
    private const int LevelReached = 9;

    public static void Register(Resources resources)
    {
        // The builder is passed as a method, not called here. The template's name comes from the
        // same SCREEN member that the builder hands to Frame as the root's name, so change the two
        // together.
        resources.Add(new Template(nameof(SCREEN.Project), Home), ScreenService.TemplatesPath);
        resources.Add(new Template(nameof(SCREEN.Levels), Levels), ScreenService.TemplatesPath);
        resources.Add(new Template(nameof(SCREEN.Settings), Settings), ScreenService.TemplatesPath);
    }

    private static SceneObject Home()
    {
        // This variable holds the root that Frame returns, which is why the inner body still has
        // to be looked up before the card is added. With back off, the screen gets no close
        // button.
        var body = Frame(nameof(SCREEN.Project), "Home", "The first screen: the back key stays here", Color.Hex("#5B7CF0"), Color.Hex("#3A4FC4"), back: false, stay: false);
        var card = Ui.Card("Menu", Ui.At(Ui.Center, 0, -40, 840, 760), Theme.Paper, Theme.PanelRadius,
            Ui.Label("Lead", Ui.At(Ui.Top, 0, -70, 720, 90, Ui.Top), "Where to?", Theme.Headline2, Theme.Ink),
            Ui.Label("Say", Ui.At(Ui.Top, 0, -165, 720, 70, Ui.Top), "Each screen goes on the back stack", Theme.Small, Theme.InkSoft),
            Open("Levels", -300, "Levels", Icons.Star, SCREEN.Levels, Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk),
            Open("Settings", -480, "Settings", Icons.Gear, SCREEN.Settings, Theme.Accent, Theme.AccentLip, Theme.Headline));
        body.Find(ScreenMotion.Body)!.Add(card);
        return body;
    }

    private static SceneObject Levels()
    {
        var root = Frame(nameof(SCREEN.Levels), "Levels", "Drag, flick or turn the wheel", Color.Hex("#FFB547"), Color.Hex("#F0743E"), back: true, stay: false);
        // Anchored and pivoted at the top edge, so the content grows downwards from level 1. The
        // fitter takes its height from the grid: 36 tiles in 4 columns make 9 rows, so 9 × 200 + 8
        // × 32 + 56 of padding = 2112.
        var content = new SceneObject("Content", layer: Layers.UI)
        {
            new RectTransform { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = Vector2.Zero },
            new GridLayoutGroup
            {
                CellSize = new(200, 200), CellSpacing = new(32, 32), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 4,
                Padding = new RectOffset(24, 24, 28, 28), ChildAlignment = TextAnchor.UpperCenter,
            },
            new ContentSizeFitter { VerticalFit = FitMode.PreferredSize },
        };
        for (var i = 1; i <= LevelCount; i++) content.Add(Tile(i));
        // The scroll rect moves the content while the mask clips it to this panel, so the content
        // has to be both the scroll target and a child of the list.
        var list = new SceneObject("List", layer: Layers.UI)
        {
            RectTransform.Stretch(Theme.Margin, 420, Theme.Margin, 330),
            new Image { Color = new Color(1, 1, 1, 0.16f), CornerRadius = Theme.PanelRadius },
            new RectMask(),
            new ScrollRect { Content = content.GetComponent<RectTransform>(), Horizontal = false },
            content,
        };
        // Hung from the bottom edge, so a positive y raises it: it spans 220 to 360 plus the lip,
        // below the list's bottom inset of 420.
        var deeper = Open("Deeper", 220, "Settings", Icons.Gear, SCREEN.Settings, Theme.Paper, Theme.PaperShade, Theme.Ink, Ui.Bottom);
        var body = root.Find(ScreenMotion.Body)!;
        body.Add(list);
        body.Add(deeper);
        return root;
    }

    private static SceneObject Settings()
    {
        var root = Frame(nameof(SCREEN.Settings), "Settings", "Stays on the scene: closed, it keeps its switches", Color.Hex("#34C79A"), Color.Hex("#1C8F79"), back: true, stay: true);
        // The rows start 70, 220 and 370 below the card's top and are 130 high, so the last ends
        // at 500, 90 above the button. A fourth row would start at 520 and run into it.
        var card = Ui.Card("Options", Ui.At(Ui.Center, 0, 20, 840, 800), Theme.Paper, Theme.PanelRadius,
            Row("Sound", Icons.SoundOn, 0, isOn: true),
            Row("Music", Icons.Music, 1, isOn: false),
            Row("Vibration", Icons.Vibrate, 2, isOn: true),
            Open("Home", -590, "Home again", Icons.Play, SCREEN.Project, Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk));
        root.Find(ScreenMotion.Body)!.Add(card);
        return root;
    }

    /// <summary>A screen's root: its canvas, fading group, animator and screen, over a gradient with a header.</summary>
    private static SceneObject Frame(string name, string title, string hint, Color top, Color bottom, bool back, bool stay)
    {
        // Built inactive, so the screen stays hidden until something activates the root.
        var root = new SceneObject(name, active: false, layer: Layers.UI)
        {
            new Canvas(),
            new CanvasGroup(),
            ScreenMotion.NewAnimator(),
            new Screen { _alwaysStayOnScene = stay },
        };
        // Builders find this group by its name and append their content after these children. The
        // backdrop must stay first, or it would be drawn over the texts.
        var body = Ui.Group(ScreenMotion.Body, RectTransform.Stretch(),
            // The backdrop takes the pointer, so nothing on the screen beneath can be pressed through it.
            Ui.Panel("Backdrop", RectTransform.Stretch(), top, 0, bottom, takesPointer: true),
            Ui.Label("Title", Ui.At(Ui.Top, 0, -Theme.Margin - 40, 700, 130, Ui.Top), title, Theme.Headline1, Theme.Headline),
            Ui.Label("Hint", Ui.At(Ui.Top, 0, -Theme.Margin - 170, 940, 70, Ui.Top), hint, Theme.Small, Theme.Headline.WithAlpha(0.85f)));
        if (back)
        {
            var button = Ui.RoundButton("Back", Ui.At(Ui.TopLeft, Theme.Margin, -Theme.Margin - 40, 130, 130 + Theme.Lip, Ui.TopLeft), "\ue058");
            button.Add(new ButtonCloseCurrentScreen());
            body.Add(button);
        }
        root.Add(body);
        return root;
    }

    private static SceneObject Open(string name, float y, string label, string icon, SCREEN screen, Color face, Color lip, Color ink, Vector2? anchor = null)
    {
        // One value serves as both anchor and pivot, so y is the gap between matching edges:
        // negative moves down from the top, positive moves up from the bottom.
        var at = anchor ?? Ui.Top;
        var button = Ui.PillButton(name, Ui.At(at, 0, y, 620, 140 + Theme.Lip, at), label, face, lip, ink, icon, Theme.Body);
        button.Add(new ButtonShowScreen { _screen = screen });
        return button;
    }

    private static SceneObject Tile(int level)
    {
        var done = level < LevelReached;
        var current = level == LevelReached;
        // Level 8 gives the done colours, 9 the current ones and 10 the locked ones. The ink is
        // reused for the number and the check mark.
        var (face, ink) = done ? (Theme.Good, Theme.Headline) : current ? (Theme.Primary, Theme.PrimaryInk) : (Theme.Paper, Theme.Muted);
        var tile = Ui.Panel("Level " + level, RectTransform.Stretch(), face, Theme.CardRadius, Color.Lerp(face, Theme.Ink, 0.08f));
        var text = level.ToString(CultureInfo.InvariantCulture);
        // A done tile lifts the number's bottom inset from 10 to 40, which raises its centre by 15
        // to make room for the check mark.
        tile.Add(Ui.Label("Number", RectTransform.Stretch(10, done ? 40 : 10, 10, 10), text, Theme.Headline2, ink));
        if (done) tile.Add(Ui.Icon("Check", Ui.At(Ui.Bottom, 0, 22, 60, 60, Ui.Bottom), Icons.Check, 44, ink));
        // The current level passes neither this test nor the one for the check mark, so it shows
        // its number alone.
        if (level > LevelReached) tile.Add(Ui.Icon("Lock", Ui.At(Ui.TopRight, -14, -14, 48, 48, Ui.TopRight), Icons.Lock, 34, Theme.Muted));
        return tile;
    }

    private static SceneObject Row(string label, string icon, int index, bool isOn)
    {
        // Rows are 150 apart and 130 high, which leaves a gap of 20; index 2 gives -370.
        var y = -70 - index * 150;
        var row = Ui.Group(label, Ui.At(Ui.Top, 0, y, 740, 130, Ui.Top),
            Ui.Icon("Icon", Ui.At(new Vector2(0, 0.5f), 0, 0, 90, 90, new Vector2(0, 0.5f)), icon, 62, Theme.Accent),
            Ui.Label("Label", Ui.At(new Vector2(0, 0.5f), 120, 0, 380, 100, new Vector2(0, 0.5f)), label, Theme.Body, Theme.Ink, TextAnchor.MiddleLeft));
        // The same image is added to the switch object and named as its target graphic, so it
        // needs a variable of its own.
        var face = new Image { Sprite = Sprites.SwitchOn, PreserveAspect = true };
        row.Add(new SceneObject("Switch", layer: Layers.UI)
        {
            Ui.At(new Vector2(1, 0.5f), 0, 0, 180, 100, new Vector2(1, 0.5f)),
            face,
            new Selectable { TargetGraphic = face },
            new ZantrelToggle { _offButtonSprite = Sprites.SwitchOff, isOn = isOn, _clickSound = GameSound.Click },
        });
        return row;
    }
}
