/*
 * Builds the debug panel's object tree in code: a scrim, and on it a card with a fixed header and
 * a scrolling body. The layout runs from top to bottom on one cursor, y, which starts just below
 * zero and falls with each section and row, so the order of the statements is the order on screen.
 * Controls are collected in a list first, because the body's height is known only once the cursor
 * has reached the end. Cheat components are attached to the buttons that use them, and the owner
 * passed in hides the panel.
 */
using Zantrel;
using Zantrel.Debugging;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The debug panel: a card over a dimmed game with the read-outs, every debug button and cheat, the add-currency
/// cheat, the colour picker, the social login and a button for each of the game's scenes.
/// </summary>
public static class DebugPanelTemplate
{
    public const string Name = "DebugPanel";
    public const float Width = 1000;
    /// <summary>
    /// Inner is the width between the side margins, 1000 - 2 * 40 = 920; columns, read-outs and the
    /// scene grid are all derived from it.
    /// </summary>
    private const float Inner = Width - 2 * Pad, Pad = 40, Gap = 18;
    private const float HeaderHeight = Pad + 110;

    /// <summary>The card's height at most, so it stays clear of the screen's edges and the body scrolls.</summary>
    private static readonly float MaxHeight = Theme.Reference.Y - 2 * 120;

    /// <summary>The colour cheat's targets carry this id.</summary>
    public const string ColorTargetId = "Backdrop";

    /// <summary>The object the show-and-hide cheat switches: the game scene's controller with its HUD.</summary>
    public const string HiddenTag = "GameController";

    /// <summary>
    /// Build sits in a lambda, so it runs when the template is instantiated and not here; it reads
    /// Run.Current, which must exist by then.
    /// </summary>
    public static Template Make(AddCustomCheatsPanel owner, SocialLoginHook social) => new(Name, () => Build(owner, social));

    private static SceneObject Build(AddCustomCheatsPanel owner, SocialLoginHook social)
    {
        // It stands over the popups, so the back key is its own first.
        var root = new SceneObject(Name, layer: Layers.UI) { RectTransform.Stretch(), new CloseOnBack { OverPopups = true } };
        // Takes the pointer so that presses beside the card stop here and don't reach the game; no
        // click handler is attached, so such a press doesn't close the panel.
        var scrim = Ui.Panel("Scrim", RectTransform.Stretch(), Theme.Scrim, 0, takesPointer: true);
        root.Add(scrim);

        var title = Ui.Label("Title", Ui.At(Ui.TopLeft, Pad, -Pad, 500, 96, Ui.TopLeft), "Debug", Theme.Headline2, Theme.Ink, TextAnchor.MiddleLeft);
        var close = Ui.CloseButton();
        close.GetComponent<Button>()!.OnClick.AddListener(owner.HidePanel);

        // Everything below the title is laid out in the body, which scrolls when the card would be taller than the screen.
        var y = -Gap;
        // The order of this list becomes the sibling order in the body, and later siblings draw
        // over earlier ones.
        var content = new List<SceneObject>();

        // Read-outs, two to a row, so each stays at the legible size.
        var chipWidth = (Inner - Gap) / 2;
        SceneObject Chip(int i, string name, Component part)
        {
            // Column is i % 2 and row is i / 2 in whole numbers: chip 3 lands in the second column
            // at x = 40 + 451 + 18 = 509, one row (88) below y.
            var chip = Ui.Panel(name, Ui.At(Ui.TopLeft, Pad + i % 2 * (chipWidth + Gap), y - i / 2 * (70 + Gap), chipWidth, 70, Ui.TopLeft), Theme.PaperShade, Theme.PillRadius);
            var label = Ui.Label("Text", RectTransform.Stretch(14, 0, 14, 0), "", DebugControls.TextSize, Theme.InkSoft);
            label.Add(part);
            chip.Add(label);
            return chip;
        }
        content.Add(Chip(0, "FPS", new DebugFPSCounter()));
        content.Add(Chip(1, "Memory", new DebugMemoryCounter()));
        content.Add(Chip(2, "Build", new BuildNumberLabel()));
        content.Add(Chip(3, "SocialVersion", new FBVersionLabel { SdkVersion = social.Version }));
        // Moves past exactly two chip rows, the gap between them and 34 of space, 192 in all; a
        // fifth chip would need another row added here.
        y -= 2 * 70 + Gap + 34;

        var third = (Inner - 2 * Gap) / 3;
        // Reads y at the moment of the call, so a row's cells must be made before NextRow moves
        // the cursor. Columns are 0 to 2, and the height includes the pill's lip.
        RectTransform Cell(int column, float width) => Ui.At(Ui.TopLeft, Pad + column * (third + Gap), y, width, DebugControls.ButtonHeight + Theme.Lip, Ui.TopLeft);
        void Section(string title)
        {
            content.Add(Ui.Label("Section " + title, Ui.At(Ui.TopLeft, Pad + 8, y, Inner, 50, Ui.TopLeft), title, DebugControls.TextSize, Theme.InkSoft, TextAnchor.MiddleLeft));
            y -= 58;
        }
        // Like Cell but without the lip, for the edged drop-down and input field, whose bodies
        // have none.
        RectTransform Field(int column) => Ui.At(Ui.TopLeft, Pad + column * (third + Gap), y, third, DebugControls.ButtonHeight, Ui.TopLeft);
        void NextRow() => y -= DebugControls.ButtonHeight + Theme.Lip + Gap;

        Section("Data");
        content.Add(DebugControls.Button("ClearSettings", Cell(0, third), "Settings", DebugIcons.Broom).With(new ButtonClearStoredSettings()));
        content.Add(DebugControls.Button("DeleteSave", Cell(1, third), "Save file", DebugIcons.Trash).With(new ButtonDeleteSave()));
        // Made ahead of the button because it is used twice: its method is the click listener, and
        // the same instance is attached to the button as a component.
        var wipe = new ClearAllDataCheat();
        content.Add(DebugControls.Button("WipeAll", Cell(2, third), "Wipe, quit", DebugIcons.Warning, wipe.ClearAll, warn: true).With(wipe));
        NextRow();
        content.Add(DebugControls.Button("ClearCache", Cell(0, third), "Web cache", DebugIcons.Broom).With(new ButtonClearCache()));
        NextRow();

        Section("Ads and log");
        var adsOff = new DisableAdsOnceCheat();
        content.Add(DebugControls.Button("AdsOff", Cell(0, third), "Ads off", DebugIcons.Prohibit, adsOff.Disable).With(adsOff));
        content.Add(DebugControls.Button("AdsDebugger", Cell(1, third), "Ads debug", DebugIcons.Bug).With(new ButtonAdsMediationDebugger()));
        content.Add(DebugControls.Button("ShowLog", Cell(2, third), "Show log", DebugIcons.Terminal).With(new ButtonShowLogConsole()));
        NextRow();
        content.Add(DebugControls.Button("SaveLog", Cell(0, third), "Log file", DebugIcons.File, SaveLog));
        var thrower = new ThrowCheatException();
        content.Add(DebugControls.Button("TestError", Cell(1, third), "Test error", DebugIcons.Warning, thrower.ThrowTextException).With(thrower));
        var hide = new ShowHideSceneElementByTagCheat { _objectTag = HiddenTag, _active = true };
        content.Add(DebugControls.Button("ToggleGame", Cell(2, third), "Game view", DebugIcons.Eye, hide.ToggleVisibility).With(hide));
        NextRow();

        Section("Currency");
        var currency = DebugControls.Dropdown("Currency", Field(0), out var dropdown);
        var amount = DebugControls.InputField("Amount", Field(1), "Amount", InputContentType.IntegerNumber, out var field);
        var add = DebugControls.Button("AddCurrency", Cell(2, third), "Add", DebugIcons.Coins)
            .With(new ButtonAddCurrencyCheat { _currencyDropdown = dropdown, _currencyInputField = field });
        content.Add(add);
        content.Add(amount);
        // Last, so its open list lies over the rows below it.
        NextRow();

        Section("Colour");
        // Starts at the second column and takes the rest of the row, 920 - 294.67 - 18 = 607.33,
        // which is two columns and the gap between them.
        var picker = ColorPickerTemplate.Build(Ui.At(Ui.TopLeft, Pad + third + Gap, y, Inner - third - Gap, DebugControls.ButtonHeight + Theme.Lip, Ui.TopLeft), out var colorPicker);
        var cheat = new ShowColorPickerCheat { _picker = colorPicker, _changeMaterialId = ColorTargetId };
        // The picker's active state is read at each click instead of being kept in a flag, so the
        // button still toggles correctly after something else has hidden the picker.
        content.Add(DebugControls.Button("ColorPicker", Cell(0, third), "Colours", DebugIcons.Palette, () => cheat.ShowPicker(!colorPicker.Object.ActiveSelf)).With(cheat));
        content.Add(picker);
        NextRow();

        Section("Social login");
        var login = DebugControls.Button("Login", Cell(0, third), "Log in", DebugIcons.User);
        var logout = DebugControls.Button("Logout", Cell(1, third), "Log out", DebugIcons.User);
        var state = Ui.Label("State", Ui.At(Ui.TopLeft, Pad + 2 * (third + Gap), y, third, DebugControls.ButtonHeight, Ui.TopLeft), "", DebugControls.TextSize, Theme.InkSoft);
        content.Add(login);
        content.Add(logout);
        // The component sits on the state label's own object and needs both buttons and that
        // label's text, so all three are built before it.
        content.Add(state.With(new SocialLoginButtons
        {
            Hook = social,
            LoginButton = login.GetComponent<Button>(),
            LogoutButton = logout.GetComponent<Button>(),
            State = state.GetComponent<Text>(),
        }));
        NextRow();

        Section("Scenes");
        var scenes = Run.Current.Host.Scenes.Definitions;
        // The same count feeds the height and the grid, so the cursor moves by what is drawn: 5
        // scenes make 3 rows, 3 * (84 + 16) - 16 = 284.
        var gridHeight = SceneList.HeightFor(scenes.Count);
        content.Add(SceneList.Build(Ui.At(Ui.TopLeft, Pad, y, Inner, gridHeight, Ui.TopLeft), Inner, scenes, owner.HidePanel));
        y -= gridHeight + Pad;
        // Positioned in its own section but added after the scene grid; added earlier, its open
        // list would be drawn under the later rows.
        content.Add(currency);

        var bodyHeight = -y;
        // The cursor is negative, so -y is the full content height. If that plus the 150 header is
        // within MaxHeight the card shrinks to fit; otherwise it stops at MaxHeight and the body
        // is taller than its viewport.
        var fits = HeaderHeight + bodyHeight <= MaxHeight;
        var height = fits ? HeaderHeight + bodyHeight : MaxHeight;
        var body = new SceneObject("Body", layer: Layers.UI) { Ui.At(Ui.TopLeft, 0, 0, Width, bodyHeight, Ui.TopLeft) };
        foreach (var o in content) body.Add(o);
        // Starts below the header and clips the body. The gap at the bottom is left only when the
        // content scrolls, since a fitting body already ends with its own padding.
        var viewport = new SceneObject("Viewport", layer: Layers.UI)
        {
            RectTransform.Stretch(0, fits ? 0 : Theme.Gap, 0, HeaderHeight),
            new Image { Color = Theme.Paper.WithAlpha(0.001f) },
            new RectMask(),
            new ScrollRect { Content = body.GetComponent<RectTransform>(), Horizontal = false, MovementType = ScrollMovement.Clamped },
            body,
        };
        // Title and close button are siblings of the viewport, not children of the body, so they
        // stay in place while the rows scroll.
        var card = Ui.Card("Window", Ui.At(Ui.Center, 0, 0, Width, height), Theme.Paper, Theme.PanelRadius, viewport, title, close);
        root.Add(card);
        return root;
    }

    /// <summary>
    /// Does nothing when no log handler is registered. The file is written before the message with
    /// its path is logged.
    /// </summary>
    private static void SaveLog()
    {
        var handler = ServiceLocator.Get<IDebugLogHandler>();
        if (handler is not null) Log.Info("DebugPanel: log written to " + handler.SaveToFile());
    }
}
