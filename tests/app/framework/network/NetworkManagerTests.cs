/*
 * Checks how NetworkManager holds or releases the start of the game, how a failed check shows the
 * connection popup, and which links a button may open. Each test builds a Fixture, which wires the
 * manager, a popups service and a recording link opener into one scene and runs two frames.
 * Reachability is asked through a callback that reads the Online field, so a test cuts or restores
 * the network by setting that field while the host runs.
 */
using Zantrel;
using Zantrel.Network;
using Zantrel.Popups;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Platform.Links;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Network;

public class NetworkManagerTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(bool block, bool online)
        {
            // Set before the host starts, because a manager that blocks loading already looks at
            // the network during the start.
            Online = online;
            var popups = PopupTemplates.Service();
            popups.SetActive(true);
            Popups = popups.GetComponent<PopupsManager>()!;
            Network = DeviceServices.Network(block);
            // Added before the start as well, or the reaction raised by a blocked offline start
            // would not be counted.
            Network.NoNetworkOnCheck.AddListener(() => Reactions++);
            T = new TestHost(device: new DeviceInfo { Reachability = () => Online ? Reachability.ViaLocalArea : Reachability.NotReachable }) { FrameTime = 0.1f };
            T.Host.SetPlatform<IUrlOpener>(Opener);
            T.Host.Start(new GameContent(
                [new SceneDefinition("Main", () => [new SceneObject("Main Camera", Camera.MainTag) { new Camera() }, popups, new SceneObject("NetworkManager") { Network }])],
                h => h.Resources.Add(ConnectionProblemTemplate.Make(), PopupsManager.TemplatesPath)));
            T.Frames(2);
        }

        public bool Online;
        public int Reactions;

        public TestHost T { get; }

        public NetworkManager Network { get; }

        public PopupsManager Popups { get; }

        public RecordingOpener Opener { get; } = new();

        public bool ProblemShowing => T.Inside(() => Popups.IsPopupShowing(POPUP.ConnectionProblem));

        public void Dispose() => T.Dispose();
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// Records the address and reports success, so no browser or mail program is started by a
        /// test.
        /// </summary>
        public LinkOpening OpenURL(string url)
        {
            Opened.Add(url);
            return LinkOpening.Opened;
        }
    }

    /// <summary>
    /// Only the last case is held: asked to block and offline. Offline without blocking loads as
    /// usual and raises no reaction.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 0)]
    [InlineData(true, true, true, 0)]
    [InlineData(true, false, false, 1)]
    public void Loading_is_held_only_when_asked_and_offline(bool block, bool online, bool loaded, int reactions)
    {
        using var f = new Fixture(block, online);
        Assert.Equal((loaded, reactions), (f.Network.IsLoaded, f.Reactions));
        Assert.Equal(reactions == 1, f.ProblemShowing);
    }

    [Fact]
    public void A_held_start_goes_on_within_a_second_of_the_network_returning_and_the_popup_closes_itself()
    {
        using var f = new Fixture(block: true, online: false);
        f.T.Inside(() => f.T.Host.Clock.TimeScale = 0);
        // Three seconds pass with the game clock stopped, and still there is one reaction: waiting
        // on does not raise it again.
        f.T.Seconds(3);
        Assert.False(f.Network.IsLoaded);
        Assert.Equal(1, f.Reactions);

        f.Online = true;
        // The extra 0.1 s is one frame beyond the second within which the manager must notice the
        // network; the popup then gets 0.6 s to close.
        f.T.Seconds(1.1f);
        Assert.True(f.Network.IsLoaded);
        f.T.Seconds(0.6f);
        Assert.False(f.ProblemShowing);
    }

    [Fact]
    public void A_check_offline_logs_and_raises_the_reaction_only_when_asked_and_never_stacks_the_popup()
    {
        using var f = new Fixture(block: false, online: false);
        // The argument decides only about the reaction. The result and the log line come either
        // way.
        Assert.False(f.T.Inside(() => f.Network.CheckNetworkConnection(false)));
        Assert.Equal(0, f.Reactions);
        Assert.Contains("NetworkManager CheckNetworkConnection: NotReachable", f.T.Lines);

        f.T.Inside(() => f.Network.CheckNetworkConnection(true));
        // The second check raises the reaction again, to 2, but the open popup count stays at 1.
        f.T.Inside(() => f.Network.CheckNetworkConnection(true));
        Assert.Equal(2, f.Reactions);
        Assert.Equal(1, f.T.Inside(() => f.Popups.GetOpenPopupsCount()));

        f.Online = true;
        Assert.True(f.T.Inside(() => f.Network.CheckNetworkConnection(true)));
        Assert.Equal(2, f.Reactions);
    }

    /// <summary>
    /// The two accepted cases use https and mailto. The refused ones have another scheme, file or
    /// javascript, or no scheme at all, as with "--help" and "calc.exe".
    /// </summary>
    [Theory]
    [InlineData("https://zera.example/help", true)]
    [InlineData("mailto:support@zera.example?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("calc.exe", false)]
    public void The_link_button_opens_only_web_and_mail_links(string url, bool opens)
    {
        using var f = new Fixture(block: false, online: true);
        var button = new OpenLinkButton { url = url };
        f.T.Inside(() => { f.T.Host.Scenes.Active.Add(new SceneObject("Link") { new Button(), button }); });
        f.T.Frames(1);
        f.T.Inside(button.OnButtonClick);
        // An accepted link reaches the opener unchanged and a refused one does not reach it; the
        // refusal is logged as an error instead.
        Assert.Equal(opens ? [url] : [], f.Opener.Opened);
        Assert.Equal(!opens, f.T.Errors.Any(e => e.StartsWith("Links: refused to open a link that is not a web or mail link", StringComparison.Ordinal)));
    }
}
