/*
 * Checks how a MainUIStatesController switches views on and off, tells cross-view states about
 * changes and answers typed lookups, by running it in a small scene on a TestHost. Rig builds that
 * scene, runs one frame so that the objects come up, and only then adds listeners that write view
 * events to Calls; Banner writes its own callbacks to Heard. The tests change state through Set,
 * then compare the two lists, the host's log and the views' active flags. The last test builds its
 * own host, as it needs a different scene.
 */
using Zantrel.UI.States;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.States;

public class MainUIStatesTests
{
    /// <summary>
    /// Writes its callbacks to one list, a change as "None&gt;InGame", so that a single comparison
    /// checks their number, their order and both arguments.
    /// </summary>
    private sealed class Banner : CrossViewState
    {
        public List<string> Heard { get; } = [];

        public MainUIStatesController? Controller => _controller;

        public override void OnInit() => Heard.Add("init");

        public override void OnEnter(MainUIState prev, MainUIState current) => Heard.Add(prev + ">" + current);
    }

    private sealed class Rig : IDisposable
    {
        public Rig(bool inGameViewActive = true)
        {
            // InGame and Twin carry the same state, so a change to it has two candidates. Their
            // order in the scene, a before b, is what the test of the first change relies on.
            InGame = new UIViewState { _state = MainUIState.InGame };
            Twin = new UIViewState { _state = MainUIState.InGame };
            Complete = new UIViewState { _state = MainUIState.LevelComplete };
            Banner = new Banner();
            Controller = new MainUIStatesController();
            T = new TestHost();
            T.Host.Start(new GameContent([new SceneDefinition("Main", () =>
            [
                new SceneObject("Views")
                {
                    Controller,
                    new SceneObject("Banner") { Banner },
                    new SceneObject("a", active: inGameViewActive) { InGame },
                    new SceneObject("b") { Twin },
                    new SceneObject("c", active: false) { Complete },
                },
            ])], _ => { }));
            // The listeners go on after this frame, so Calls holds nothing from the scene's start
            // and the expected lists begin with the first Set.
            T.Frames(1);
            T.Inside(() =>
            {
                // Exits are recorded for InGame alone; an exit of Twin or Complete would leave no
                // trace in Calls.
                InGame.OnEnterEvent.AddListener(() => Calls.Add("enter InGame"));
                InGame.OnExitEvent.AddListener(() => Calls.Add("exit InGame"));
                Twin.OnEnterEvent.AddListener(() => Calls.Add("enter twin"));
                Complete.OnEnterEvent.AddListener(() => Calls.Add("enter LevelComplete"));
            });
        }

        public TestHost T { get; }

        public MainUIStatesController Controller { get; }

        public UIViewState InGame { get; }

        public UIViewState Twin { get; }

        public UIViewState Complete { get; }

        public Banner Banner { get; }

        public List<string> Calls { get; } = [];

        /// <summary>
        /// Runs no frame afterwards, so whatever a test checks right after it must have happened
        /// within SetState.
        /// </summary>
        public void Set(MainUIState state) => T.Inside(() => Controller.SetState(state));

        public bool On(UIViewState v) => T.Inside(() => v.Object.ActiveSelf);

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void Views_start_off_named_after_their_states_and_the_first_change_enters_the_state_view()
    {
        using var r = new Rig();
        // Objects a and b are built active, so a false here shows that the start switched them
        // off; c was inactive from the outset.
        Assert.False(r.On(r.InGame) || r.On(r.Twin) || r.On(r.Complete));
        // The objects were built as a, b and c, and the banner's as "Banner", so the names read
        // here were given during the start.
        Assert.Equal(["InGame", "InGame", "LevelComplete"], r.T.Inside(() => new[] { r.InGame, r.Twin, r.Complete }.Select(v => v.Object.Name).ToArray()));
        Assert.Equal("CrossViewState", r.T.Inside(() => r.Banner.Object.Name));
        Assert.Same(r.Controller, r.T.Inside(() => r.Banner.Controller));
        Assert.Same(r.Controller, r.T.Inside(() => r.InGame.Controller));

        r.Set(MainUIState.InGame);
        Assert.Contains("FSM-MainUIState(PrevState:None CurrentState:InGame)", r.T.Lines);
        Assert.Equal(["init", "None>InGame"], r.Banner.Heard);
        // Two views of one state: only the first found is entered.
        Assert.True(r.On(r.InGame));
        Assert.False(r.On(r.Twin));
        Assert.Equal(["enter InGame"], r.Calls);

        r.Set(MainUIState.LevelComplete);
        // Calls keeps growing over the test, so its first entry is from the earlier change. The
        // old view must be left before the new one is entered.
        Assert.Equal(["enter InGame", "exit InGame", "enter LevelComplete"], r.Calls);
        Assert.False(r.On(r.InGame));
        Assert.True(r.On(r.Complete));
        Assert.Equal((MainUIState.LevelComplete, MainUIState.InGame), r.T.Inside(() => (r.Controller.CurrentState, r.Controller.PreviousState)));
    }

    [Fact]
    public void Setting_the_current_state_again_changes_nothing()
    {
        using var r = new Rig();
        r.Set(MainUIState.InGame);
        // Counted after the first change, so that a repeated state which only logged something
        // would fail too.
        var lines = r.T.Lines.Count();
        r.Set(MainUIState.InGame);
        Assert.Equal(lines, r.T.Lines.Count());
        Assert.Equal(["enter InGame"], r.Calls);
        Assert.Equal(["init", "None>InGame"], r.Banner.Heard);
    }

    [Fact]
    public void Typed_lookups_answer_the_view_or_none_and_name_a_wrong_class()
    {
        using var r = new Rig();
        r.T.Inside(() =>
        {
            Assert.Same(r.InGame, r.Controller.GetViewState<UIViewState>());
            Assert.Same(r.Complete, r.Controller.GetViewState<UIViewState>(MainUIState.LevelComplete));
            Assert.Null(r.Controller.GetViewState<UIViewState>(MainUIState.LevelFailed));
            // A view for InGame exists but is no SpecialView, so the answer is null and the first
            // error checked below is logged. LevelFailed above has no view at all.
            Assert.Null(r.Controller.GetViewState<SpecialView>(MainUIState.InGame));
            Assert.Same(r.Banner, r.Controller.GetCrossViewState<Banner>());
            Assert.Null(r.Controller.GetCrossViewState<OtherBanner>());
        });
        Assert.Contains("MainUIStatesController: viewState:InGame not exist!", r.T.Errors);
        Assert.Contains("MainUIStatesController: crossview state not found!", r.T.Errors);
    }

    [Fact]
    public void The_test_controller_takes_its_object_away_on_the_first_frame()
    {
        using var t = new TestHost();
        // Both components share one object, so its end takes the controller along as well.
        var o = new SceneObject("Try states") { new MainUIStatesController(), new MainUIStatesTestController { _currentState = MainUIState.LevelFailed } };
        t.Host.Start(new GameContent([new SceneDefinition("Main", () => [o])], _ => { }));
        t.Frames(2);
        Assert.False(o.IsAlive);
    }

    private sealed class SpecialView : UIViewState;

    private sealed class OtherBanner : CrossViewState
    {
        public override void OnInit() { }

        public override void OnEnter(MainUIState prev, MainUIState current) { }
    }
}
