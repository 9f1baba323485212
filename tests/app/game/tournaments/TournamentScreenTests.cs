/*
 * Plays the tournament screen in a scene on simulated time and checks its panels, flags and log
 * lines. A shared helper builds the scene with a controller, a scroller and the screen component,
 * then runs two frames so the first tournament and its panels exist. Tests then advance the host's
 * clock across the five-second steps between tours and compare the bracket with what the panels
 * show. The flag lookup is also tested directly and through a small scene of its own.
 */
using Zantrel.Tournaments;
using Zantrel.Tournaments.Data;
using Zantrel.Tournaments.Impl;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.Game.Tournaments;

public class TournamentScreenTests
{
    /// <summary>
    /// Nine flags, more than the seven bots of an eight-player cup. They share one 2 by 2 texture,
    /// whose 16 bytes are four for each pixel.
    /// </summary>
    private static FlagsSettings Flags()
    {
        var texture = new Texture("f", 2, 2, new byte[16]);
        return new FlagsSettings
        {
            _defaultFlagIcon = new Sprite("default", texture),
            _flagsProvider = [.. new[] { ("DE", "Germany"), ("FR", "France"), ("JP", "Japan"), ("BR", "Brazil"), ("KE", "Kenya"), ("CA", "Canada"), ("IN", "India"), ("NO", "Norway"), ("PE", "Peru") }
                .Select(f => new FlagData { Name = f.Item1, DisplayName = f.Item2, flag = new Sprite(f.Item1, texture) })],
        };
    }

    /// <summary>
    /// Builds and starts the scene, then hands the running host to the caller, who must dispose it;
    /// that is why the tests hold it in a using variable. The model's id has to match the screen's
    /// tournament id, or the controller returns no tournament.
    /// </summary>
    private static (TestHost Host, FakeTournamentTest Test) Start(DeviceInfo? device = null)
    {
        var host = new TestHost(seed: 8, device: device);
        var content = new SceneObject("Rounds", layer: Layers.UI);
        var scroller = new ScrollRect { Content = RectTransform.Ensure(content) };
        var test = new FakeTournamentTest
        {
            _scroller = scroller,
            _playerPanelTemplate = TournamentPanelTemplate.Template,
            _flagSettings = Flags(),
            _myPlayer = new TournamentPlayer(1) { Name = "You" },
            _tournamentId = "cup",
        };
        var controller = new FakeTournamentController
        {
            _fakeNamesList = BotNames.Asset,
            _tournaments = [new FakeTournamentModel { _id = "cup", _totalPlayers = 8, startBotFakeScore = 500 }],
        };
        host.Start(new SceneDefinition("Cup", () => [new SceneObject("Canvas", layer: Layers.UI) { new Canvas(), new SceneObject("Bracket", layer: Layers.UI) { scroller, content } }, new SceneObject("Cup") { controller, test }]));
        host.Frames(2);
        return (host, test);
    }

    [Fact]
    public void Eight_players_play_three_tours_five_seconds_apart_and_the_outcome_is_told_once()
    {
        var (host, test) = Start(new DeviceInfo { Platform = RuntimePlatform.Linux, RegionName = "JP", RegionEnglishName = "Japan" });
        using var _ = host;
        Assert.Equal(7, test.Panels.Count);
        Assert.Equal("JP", test.Tournament!.MyPlayer.avatarId);
        // Bots are generated with bot_icon_ names, so their absence shows that the screen has
        // swapped in other icons.
        Assert.All(test.Tournament.GetReadOnlyPlayers().Skip(1), p => Assert.DoesNotContain("bot_icon_", p.avatarId));
        // These are the semi-finals and the final, whose players aren't known at the start.
        var later = test.Panels.Where(p => p.Round!.TourId > 1).ToList();
        Assert.All(later, p => Assert.Equal("???", p._playerName!.Content));

        // The steps bracket the five-second mark: no tour at 4.9 s and one at 5.1 s. Another 10.5
        // s reaches 15.6 s, past the third and last tour at about 15 s.
        host.Seconds(4.9f);
        Assert.Equal(0, test.Tournament.CurrentTour);
        host.Seconds(0.2f);
        Assert.Equal(1, test.Tournament.CurrentTour);
        // The first tour's winners are already decided here, yet the panels still hide them, so a
        // panel's text can lag behind the bracket.
        Assert.All(later, p => Assert.Equal("???", p._playerName!.Content));
        host.Seconds(10.5f);
        Assert.True(test.Tournament.IsComplete);
        Assert.Single(host.Lines, l => l.StartsWith("Tournament complete you ", StringComparison.Ordinal));
        Assert.All(test.Panels, p => Assert.Contains("Score:", p._playerName!.Content));
    }

    [Fact]
    public void A_restart_while_playing_leaves_one_tournament_playing()
    {
        var (host, test) = Start();
        using var _ = host;
        // Long enough for the first tournament to play one tour before it is replaced.
        host.Seconds(5.5f);
        var first = test.Tournament;
        host.Inside(test.StartTournament);
        host.Frames(2);
        Assert.NotSame(first, test.Tournament);
        Assert.Equal(7, test.Panels.Count);
        host.Seconds(5.2f);
        Assert.Equal(1, test.Tournament!.CurrentTour);
        // By now the first tournament is over 10.7 s old. Had its loop survived the restart, it
        // would have played a second tour and this would be 2.
        Assert.Equal(1, first!.CurrentTour);
        Assert.Equal(7, host.Inside(() => test.Panels.Count(p => p.IsAlive)));
    }

    [Fact]
    public void The_region_flag_falls_back_to_the_default_icon()
    {
        using var host = new TestHost();
        var flags = Flags();
        host.Inside(() =>
        {
            Assert.Same(flags.FlagsProvider[0].flag, flags.GetRegionFlagIcon("DE"));
            // The lookup goes by the region code in Name, so the display name finds nothing and
            // gets the default.
            Assert.Same(flags.DefaultFlagIcon, flags.GetRegionFlagIcon("Germany"));
        });

        var image = new Image();
        // AQ is not among the flags, so the component has to show the default icon, while its log
        // line still uses the English region name.
        var device = new DeviceInfo { Platform = RuntimePlatform.Linux, RegionName = "AQ", RegionEnglishName = "Antarctica" };
        using var far = new TestHost(device: device);
        far.Start(new SceneDefinition("Flags", () => [new SceneObject("Test") { image, new CountryFlagsTest { _settings = flags, _testImage = image } }]));
        far.Frames(1);
        Assert.Same(flags.DefaultFlagIcon, image.Sprite);
        Assert.Contains("Current Region: Antarctica", far.Lines);
    }
}
