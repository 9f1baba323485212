using System.Numerics;
using Zantrel.Tournaments;
using Zantrel.Tournaments.Data;
using Zantrel.Tournaments.Impl;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// A developer scene for the bot tournaments: eight players, the player under the device region's flag and
/// the bots under random countries, a tour every five seconds. The card on top shows the region's flag and runs
/// through random flags on a tap.
/// </summary>
public static class TournamentScene
{
    public const string Name = "Tournament";
    public const string TournamentId = "weekly";

    public static SceneDefinition Definition => new(Name, () =>
    [
        .. FrameworkRoot.WithEntryPoint(),
        Stage.Camera(out _),
        Stage.Light(),
        Stage.Backdrop(Style.All[2], out _),
        Screen(),
    ]);

    private static SceneObject Screen()
    {
        var flags = FlagAtlas.Settings;
        var rounds = Ui.Group("Rounds", RectTransform.Stretch());
        rounds.Add(new BracketLayout());
        var bracket = Ui.Group("Bracket", RectTransform.Stretch(Theme.Margin, 260, Theme.Margin, 560), rounds);
        // The bracket is laid out to fit; the scroll view keeps it within its band.
        bracket.Add(new ScrollRect { Content = rounds.GetComponent<RectTransform>(), Horizontal = false, MovementType = ScrollMovement.Clamped });
        var test = new FakeTournamentTest
        {
            _scroller = bracket.GetComponent<ScrollRect>(),
            _playerPanelTemplate = TournamentPanelTemplate.Template,
            _flagSettings = flags,
            _myPlayer = new TournamentPlayer(1) { Name = "You" },
            _tournamentId = TournamentId,
        };
        var controller = new FakeTournamentController
        {
            _fakeNamesList = BotNames.Asset,
            _tournaments = [new FakeTournamentModel { _id = TournamentId, _totalPlayers = 8, startBotFakeScore = 1200 }],
        };

        var title = Ui.Label("Title", Ui.At(Ui.Top, 0, -Theme.Margin - 70, 900, 140), "Tournament", Theme.Title * 0.72f, Theme.Headline);

        var regionFlag = new Image { RaycastTarget = false, PreserveAspect = true };
        var region = Ui.Card("Region", Ui.At(Ui.Top, 0, -Theme.Margin - 180, 984, 240, new(0.5f, 1)), Theme.Paper, Theme.PanelRadius,
            new SceneObject("Flag", layer: Layers.UI) { Ui.At(new(0, 0.5f), 44, 0, 200, 150, new(0, 0.5f)), regionFlag },
            Ui.Label("Caption", Ui.At(new(0, 1), 280, -30, 640, 56, new(0, 1)), "Your region", Theme.Small, Theme.InkSoft, TextAnchor.MiddleLeft),
            Ui.Label("Region", Ui.At(new(0, 1), 280, -86, 640, 76, new(0, 1)), "", Theme.Headline2 * 0.8f, Theme.Ink, TextAnchor.MiddleLeft),
            Ui.Label("Hint", Ui.At(new(0, 0), 280, 26, 640, 44, new(0, 0)), "Tap anywhere to shuffle flags", Theme.Small * 0.8f, Theme.Muted, TextAnchor.MiddleLeft));
        var flagTest = new CountryFlagsTest { _settings = flags, _testImage = regionFlag };
        region.Add(flagTest);
        region.Add(new RegionCaption { Test = flagTest });

        var restart = Ui.PillButton("Restart", Ui.At(Ui.Bottom, 0, Theme.Margin + 40, 460, 136 + Theme.Lip), "New tournament", Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, Icons.Restart);
        restart.GetComponent<Button>()!.OnClick.AddListener(test.StartTournament);

        var safe = Ui.Group("Safe", RectTransform.Stretch(), title, region, bracket, restart);
        var screen = Ui.Canvas("TournamentScreen", 10, safe);
        // The controller and the test share one object, as the test expects.
        screen.Add(new SceneObject("Tournament", layer: Layers.UI) { controller, test });
        return screen;
    }

    /// <summary>Writes the region's English name beside its flag.</summary>
    private sealed class RegionCaption : Component
    {
        public CountryFlagsTest? Test;

        protected override void OnFirstFrame()
        {
            if (Object.Find("Face/Region")?.GetComponent<Text>() is { } text && Test is not null) text.Content = Test.RegionName;
        }
    }

    /// <summary>
    /// Places the round panels as a bracket that fits without scrolling: each tour on its own band, two panels
    /// to a row, the final alone at the bottom.
    /// </summary>
    private sealed class BracketLayout : Component
    {
        private const float PanelHeight = 190;
        private const float Gap = 22;

        protected override void OnLateFrame()
        {
            var y = 0f;
            var tour = -1;
            var inTour = 0;
            foreach (var child in Object.Children)
            {
                if (child.GetComponent<TournamentPlayerPanel>()?.Round is not { } round || child.GetComponent<RectTransform>() is not { } rect) continue;
                if (round.TourId != tour)
                {
                    if (tour != -1) y -= (inTour + 1) / 2 * (PanelHeight + Gap) + Gap * 1.5f;
                    tour = round.TourId;
                    inTour = 0;
                }
                var countInTour = Object.Children.Count(c => c.GetComponent<TournamentPlayerPanel>()?.Round?.TourId == tour);
                var column = inTour % 2;
                var row = inTour / 2;
                var single = countInTour == 1;
                rect.AnchorMin = rect.AnchorMax = new Vector2(single ? 0.5f : column == 0 ? 0.25f : 0.75f, 1);
                rect.Pivot = new Vector2(0.5f, 1);
                rect.AnchoredPosition = new Vector2(0, y - row * (PanelHeight + Gap));
                rect.SizeDelta = new Vector2(single ? 560 : 480, PanelHeight);
                inTour++;
            }
        }
    }
}
