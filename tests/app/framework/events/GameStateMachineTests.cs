/*
 * Covers two state machines. GameFsmService runs plain state objects and takes its first one from
 * a config; GameSceneStatesMachine builds states from templates as child objects and finds them by
 * id. In both, SetState is a request that later frames carry out, so the tests call it inside the
 * host, step frames and compare a journal of enters and exits. The frame counts matter, since
 * leaving the old state and entering the next happen on separate frames.
 */
using Zantrel.Events;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Events;

public class GameStateMachineTests
{
    private sealed class Plain(string name, List<string> journal) : BaseGameState
    {
        /// <summary>
        /// Opens the protected flag to the tests: while it is false, the machine holds back a
        /// requested change.
        /// </summary>
        public bool Ready { set => _isReadyToExit = value; }

        public override void OnEnter() => journal.Add("enter " + name);

        public override void OnExit() => journal.Add("exit " + name);
    }

    private sealed class Config(BaseGameState? start) : GameStatesConfig
    {
        public override BaseGameState? GetStartEntryState() => start;
    }

    private static (TestHost Test, GameFsmService Fsm) StartFsm(BaseGameState? start)
    {
        var fsm = new GameFsmService { _config = new Config(start) };
        var test = new TestHost();
        test.Start(new SceneDefinition("Main", () => [new SceneObject("Fsm") { fsm }]));
        test.Frames(1);
        return (test, fsm);
    }

    [Fact]
    public void A_second_request_before_the_loop_takes_the_first_replaces_it()
    {
        var journal = new List<string>();
        var (test, fsm) = StartFsm(null);
        using var _ = test;
        // A missing start state is reported as an error but does not stop the machine, which takes
        // requests afterwards.
        Assert.Contains("GameState is null", test.Errors);
        // Both requests fall in the same step with no frame between them, so "a" is replaced
        // before the loop sees it and is neither entered nor exited.
        test.Inside(() =>
        {
            fsm.SetState(new Plain("a", journal));
            fsm.SetState(new Plain("b", journal));
        });
        test.Frames(3);
        Assert.Equal(["enter b"], journal);
        Assert.Contains("GameFSM changed from null-->Plain", test.Lines);
    }

    [Fact]
    public void The_next_state_waits_until_the_current_may_be_left_then_enters_a_frame_after_its_exit()
    {
        var journal = new List<string>();
        var first = new Plain("a", journal) { Ready = false };
        var (test, fsm) = StartFsm(first);
        using var _ = test;
        test.Frames(3);
        Assert.Same(first, fsm.CurrentState);
        // The request goes through the delegate the machine gave to the state, not through the
        // service. It is null again once the state has been left, so a state must not count on it
        // after its exit.
        test.Inside(() => first.SetState!(new Plain("b", journal)));
        test.Frames(10);
        Assert.Equal(["enter a"], journal);

        first.Ready = true;
        // The first frame after the flag is set holds just the exit; the enter of "b" needs
        // another.
        test.Frames(1);
        Assert.Equal(["enter a", "exit a"], journal);
        Assert.Null(first.SetState);
        test.Frames(1);
        Assert.Equal(["enter a", "exit a", "enter b"], journal);
    }

    private sealed class SceneState : SceneBaseGameState
    {
        /// <summary>
        /// Static because templates make the states and the tests have no instance to hand a list
        /// to. It outlives a test, so those that use it clear it first; xUnit runs the tests of one
        /// class one after another.
        /// </summary>
        public static readonly List<string> Journal = [];

        protected override void OnEnter() => Journal.Add("enter " + Id);

        protected override void OnExit() => Journal.Add("exit " + Id);
    }

    private static Template StateTemplate(string id, bool cached) => new(id, () => new SceneObject(id) { new SceneState { _id = id, _cached = cached } });

    [Fact]
    public void Scene_states_are_made_once_when_cached_and_anew_otherwise()
    {
        SceneState.Journal.Clear();
        var machine = new GameSceneStatesMachine
        {
            _firstStateId = "A",
            _states = [new GameStateInfo { _stateId = "A", stateTemplate = StateTemplate("A", cached: true) }, new GameStateInfo { _stateId = "B", stateTemplate = StateTemplate("B", cached: false) }],
        };
        using var test = new TestHost();
        test.Start(new SceneDefinition("Main", () => [new SceneObject("States") { machine }]));
        test.Frames(4);
        var a = machine.ActiveState!;
        Assert.Equal("A", a.Id);

        test.Inside(() => machine.SetState("B", 0));
        test.Frames(4);
        // A cached state is switched off when left, not destroyed, which is why the same object
        // can come back below.
        Assert.False(a.Object.ActiveSelf);
        Assert.Equal("B", machine.ActiveState!.Id);
        test.Inside(() => machine.SetState("A", 0));
        test.Frames(4);

        Assert.Same(a, machine.ActiveState);
        Assert.True(a.Object.ActiveSelf);
        Assert.Equal(["enter A", "exit A", "enter A"], SceneState.Journal.Where(l => l.EndsWith('A')));
        Assert.Equal(["enter B", "exit B"], SceneState.Journal.Where(l => l.EndsWith('B')));
        // A is the one living child: B was not cached, so its object was destroyed when it was
        // left.
        Assert.Single(test.Inside(() => machine.Object.Children.Where(c => c.IsAlive).ToList()));
    }

    [Fact]
    public void A_delay_keeps_the_old_state_then_a_frame_with_none_and_an_unknown_id_clears_the_machine()
    {
        SceneState.Journal.Clear();
        var machine = new GameSceneStatesMachine
        {
            _firstStateId = "A",
            _states = [new GameStateInfo { _stateId = "A", stateTemplate = StateTemplate("A", cached: true) }, new GameStateInfo { _stateId = "B", stateTemplate = StateTemplate("B", cached: true) }],
        };
        using var test = new TestHost { FrameTime = 0.1f };
        test.Start(new SceneDefinition("Main", () => [new SceneObject("States") { machine }]));
        test.Frames(3);
        var a = machine.ActiveState!;

        test.Inside(() => machine.SetState("B", 2));
        // At 0.1 s a frame the delay of 2 s takes 20 frames. A stays active through 19, is
        // switched off on the 20th, when no state is active, and B is there on the 21st.
        test.Frames(19);
        Assert.True(a.Object.ActiveSelf);
        test.Frames(1);
        Assert.False(a.Object.ActiveSelf);
        Assert.Null(machine.ActiveState);
        test.Frames(1);
        Assert.Equal("B", machine.ActiveState!.Id);

        test.Inside(() => machine.SetState("Missing", 0));
        test.Frames(3);
        Assert.Contains("SceneGameStates: state with id:Missing not exist!", test.Errors);
        // Both states are cached, yet no child is left alive: an unknown id also throws away what
        // the cache held.
        Assert.Empty(test.Inside(() => machine.Object.Children.Where(c => c.IsAlive).ToList()));
        var errors = test.Errors.Count();
        // Asking again for the same unknown id adds no second error.
        test.Inside(() => machine.SetState("Missing", 0));
        test.Frames(3);
        Assert.Equal(errors, test.Errors.Count());
    }
}
