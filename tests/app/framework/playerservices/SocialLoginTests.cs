using Zantrel;
using Zantrel.Network;
using Zantrel.PlayerServices;
using Zantrel.Popups;
using Zera.Content;
using Zera.Engine;
using Zera.Platform.Login;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.PlayerServices;

/// <summary>The login manager as the framework root carries it, with two buttons on the settings canvas.</summary>
public class SocialLoginTests
{
    /// <summary>
    /// Creating this pair changes the scene: the property initialisers add the login button first
    /// and then the logout button. The run must therefore already be started.
    /// </summary>
    private sealed class Buttons(PlayerServicesRun run)
    {
        public FacebookButtonLogin In { get; } = Add<FacebookButtonLogin>(run, "Login");

        public FacebookButtonLogout Out { get; } = Add<FacebookButtonLogout>(run, "Logout");

        /// <summary>
        /// Joins the names of the active buttons, so "in" also proves that the logout button is
        /// hidden. With both active it would read "inout", with neither an empty text.
        /// </summary>
        public string Shown => run.Inside(() => (In.Object.ActiveSelf ? "in" : "") + (Out.Object.ActiveSelf ? "out" : ""));

        private static T Add<T>(PlayerServicesRun run, string name) where T : FacebookButton, new()
        {
            var button = new T();
            run.Inside(() => run.T.Host.Scenes.Active.Add(new SceneObject(name) { new Zera.Engine.UI.RectTransform(), new Zera.Engine.UI.Button(), button }));
            // The frames pass after the button has joined the scene and before the caller gets it,
            // so a test meets a button the engine has already run.
            run.T.Frames(2);
            return button;
        }
    }

    private static FacebookManager Manager(PlayerServicesRun run) => run.Get<FacebookManager>();

    [Fact]
    public void Login_and_logout_swap_the_buttons_and_the_stored_flag_carries_the_login_to_the_next_start()
    {
        var files = new MemoryFileSystem();
        using (var run = new PlayerServicesRun(files))
        {
            Assert.Contains("FacebookManager: User not loggined yet", run.T.Lines);
            var buttons = new Buttons(run);
            Assert.Equal("in", buttons.Shown);

            run.Inside(buttons.In.OnButtonClick);
            Assert.Equal("out", buttons.Shown);
            // The setting is read back as text: "1" after a login, "0" after a logout, "none" when
            // nothing was stored.
            Assert.Equal("1", run.Setting(FacebookManager.KEY_LOGINED));
            Assert.Equal(FacebookManager.ReadPermissions, run.Login.LastPermissions);

            // Logging in again while logged in asks the SDK nothing and completes the init once more.
            var inits = 0;
            // Attached after the first login has finished, so the count of 1 belongs to the second
            // Login call alone.
            run.Inside(() => Manager(run).InitCompleted += () => inits++);
            run.Inside(Manager(run).Login);
            Assert.Equal(1, inits);
        }
        // The first run is disposed by now, and this one starts on the same file system, where it
        // finds the flag of 1.
        using (var next = new PlayerServicesRun(files))
        {
            Assert.True(next.Inside(() => Manager(next).LoginCompleted));
            // The restored login costs one token refresh, and no button has been pressed in this
            // run.
            Assert.Equal(1, next.Login.TokenRefreshes);
            var buttons = new Buttons(next);
            Assert.Equal("out", buttons.Shown);
            next.Inside(buttons.Out.OnButtonClick);
            Assert.Equal("in", buttons.Shown);
            Assert.Equal("0", next.Setting(FacebookManager.KEY_LOGINED));
            Assert.False(next.Login.IsLoggedIn);
        }
    }

    [Fact]
    public void A_flag_without_an_sdk_user_logs_in_again_and_its_answer_completes_the_init()
    {
        var files = new MemoryFileSystem();
        // Only the flag is put on disk and no user for the SDK, so the manager has to ask for a
        // login while starting. AnswerLater holds that request open.
        files.PutText("/data/settings.json", """{ "FB_logined": 1 }""");
        var sdk = new LocalSocialLoginSdk(files) { AnswerLater = true };
        using var run = new PlayerServicesRun(files, login: sdk);
        Assert.True(sdk.IsWaiting);
        Assert.True(run.Inside(() => Manager(run).LoginProcessed));
        var inits = 0;
        // A listener can still be attached in time because the answer is held back until the next
        // step.
        run.Inside(() => Manager(run).InitCompleted += () => inits++);
        run.Inside(() => sdk.Answer(SocialLoginResult.Success));
        Assert.Equal(1, inits);
        Assert.True(run.Inside(() => Manager(run).LoginCompleted));
    }

    [Theory]
    [InlineData("error")]
    [InlineData("cancel")]
    public void A_failed_login_frees_the_login_button_and_stores_nothing(string how)
    {
        using var run = new PlayerServicesRun();
        // The result has to be queued before the press, which uses it up as the answer to that
        // login.
        run.Login.NextResults.Enqueue(how == "error" ? new SocialLoginResult(Error: "no account") : new SocialLoginResult(Cancelled: true));
        var buttons = new Buttons(run);
        var failed = 0;
        run.Inside(() => Manager(run).LoginFailed += () => failed++);
        run.Inside(buttons.In.OnButtonClick);
        Assert.Equal(1, failed);
        Assert.False(run.Inside(() => Manager(run).LoginProcessed));
        // A failed login leaves the key unwritten, unlike a logout, which writes "0".
        Assert.Equal("none", run.Setting(FacebookManager.KEY_LOGINED));
        Assert.Equal("in", buttons.Shown);
        // A login button made later in the run shows too.
        Assert.Equal("in", new Buttons(run).Shown);
    }

    [Fact]
    public void Offline_a_press_asks_the_sdk_nothing_and_the_network_check_shows_its_popup()
    {
        using var run = new PlayerServicesRun();
        var network = DeviceServices.Network();
        // The popup template and the network manager have to be in place before the press, because
        // the check that the press sets off uses both.
        run.Inside(() =>
        {
            run.T.Host.Resources.Add(ConnectionProblemTemplate.Make(), PopupsManager.TemplatesPath);
            run.T.Host.Scenes.Active.Add(new SceneObject("NetworkManager") { network });
            ServiceLocator.Bind<INetworkManager>(network);
        });
        var buttons = new Buttons(run);
        // The device goes offline only after both buttons are set up, so the press is the first
        // step made without a connection.
        run.T.Host.Device.Reachability = () => Reachability.NotReachable;
        run.Inside(buttons.In.OnButtonClick);
        run.Settle();
        Assert.Equal("in", buttons.Shown);
        Assert.False(run.Login.IsLoggedIn);
        // After a granted login this list equals ReadPermissions; still empty, it shows that the
        // press never reached the SDK's login.
        Assert.Equal([], run.Login.LastPermissions);
        Assert.Equal("ConnectionProblem", run.Inside(() => run.Current?.Object.Name));
        Assert.Contains("NetworkManager CheckNetworkConnection: NotReachable", run.T.Lines);
    }
}
