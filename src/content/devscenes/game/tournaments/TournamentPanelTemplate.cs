/*
 * Builds the card for one round of a tournament, with placeholder texts and default flags until
 * real ones arrive. Build makes the labels and flag images first, hands them to a
 * TournamentPlayerPanel as its fields, then places them in a card under the root that carries that
 * panel. TournamentScene passes Template to its test component, and its BracketLayout then moves
 * and sizes the panels each frame.
 */
using Zantrel.Tournaments;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>One round of the bracket: the tour on top, then each side's flag, name and score.</summary>
public static class TournamentPanelTemplate
{
    public static readonly Template Template = new("TournamentPlayerPanel", Build);

    private static SceneObject Build()
    {
        var info = Text("Info", Ui.At(Ui.Top, 0, -12, 440, 36, new(0.5f, 1)), "Tournament", Theme.Small * 0.7f, Theme.InkSoft);
        var playerFlag = new Image { Sprite = FlagAtlas.Settings.DefaultFlagIcon, PreserveAspect = true, RaycastTarget = false };
        var botFlag = new Image { Sprite = FlagAtlas.Settings.DefaultFlagIcon, PreserveAspect = true, RaycastTarget = false };
        var playerName = Text("PlayerName", Ui.At(new(0.25f, 1), 0, -122, 220, 64, new(0.5f, 1)), "???", Theme.Small * 0.6f, Theme.Ink);
        var botName = Text("BotName", Ui.At(new(0.75f, 1), 0, -122, 220, 64, new(0.5f, 1)), "???", Theme.Small * 0.6f, Theme.Ink);
        var panel = new TournamentPlayerPanel
        {
            _infoLabel = info.GetComponent<Text>(),
            _playerName = playerName.GetComponent<Text>(),
            _botName = botName.GetComponent<Text>(),
            _playerAvatar = playerFlag,
            _botAvatar = botFlag,
        };
        // Both flags are 88 × 66, the same 4:3 shape as an 80 × 60 atlas cell, so PreserveAspect
        // leaves no empty border.
        var card = Ui.Card("Card", RectTransform.Stretch(), Theme.Paper, Theme.CardRadius,
            info,
            new SceneObject("PlayerFlag", layer: Layers.UI) { Ui.At(new(0.25f, 1), 0, -48, 88, 66, new(0.5f, 1)), playerFlag },
            playerName,
            Ui.Label("Versus", Ui.At(Ui.Top, 0, -64, 60, 40, new(0.5f, 1)), "vs", Theme.Small * 0.7f, Theme.Muted),
            new SceneObject("BotFlag", layer: Layers.UI) { Ui.At(new(0.75f, 1), 0, -48, 88, 66, new(0.5f, 1)), botFlag },
            botName);
        // The panel component sits beside the root's RectTransform because BracketLayout looks for
        // both on the same child. The height of 190 matches its PanelHeight.
        var root = new SceneObject("TournamentPlayerPanel", layer: Layers.UI) { Ui.At(Ui.Top, 0, 0, 480, 190, new(0.5f, 1)), panel };
        root.Add(card);
        return root;
    }

    /// <summary>
    /// Wrapping lets a long player name break inside its 220-wide box instead of running into the
    /// other side.
    /// </summary>
    private static SceneObject Text(string name, RectTransform rect, string content, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter) =>
        new(name, layer: Layers.UI) { rect, new Text { Content = content, FontSize = size, Color = color, Alignment = align, Wrap = true } };
}
