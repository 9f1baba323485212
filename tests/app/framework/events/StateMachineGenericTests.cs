/*
 * Checks the small enum state machine: which changes its guard lets through, what it announces and
 * what it logs. The machine changes state within SetState, so no frames are stepped; the host is
 * there to collect the log lines.
 */
using Zantrel.Events;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Events;

public class StateMachineGenericTests
{
    private enum View { Hidden, Showing, Shown }

    [Fact]
    public void The_default_guard_refuses_the_current_state_and_changes_are_logged_and_announced()
    {
        using var t = new TestHost();
        t.Start(new SceneDefinition("Main", () => []));
        var changes = new List<(View, View)>();
        t.Inside(() =>
        {
            var fsm = new StateMachineGeneric<View>(printLogs: true);
            fsm.OnStateChanged += (a, b) => changes.Add((a, b));
            // A new machine already stands at the enum's zero value, Hidden, so this call is
            // refused like the repeated Showing below. Four calls give two changes.
            fsm.SetState(View.Hidden);
            fsm.SetState(View.Showing);
            fsm.SetState(View.Showing);
            fsm.SetState(View.Shown);
            Assert.Equal((View.Showing, View.Shown), (fsm.PreviousState, fsm.CurrentState));
        });
        Assert.Equal([(View.Hidden, View.Showing), (View.Showing, View.Shown)], changes);
        Assert.Equal(["FSM-View(PrevState:Hidden CurrentState:Showing)", "FSM-View(PrevState:Showing CurrentState:Shown)"], t.Lines);
    }

    [Fact]
    public void A_guard_decides_alone_and_a_quiet_machine_logs_nothing()
    {
        using var t = new TestHost();
        t.Start(new SceneDefinition("Main", () => []));
        var changes = new List<(View, View)>();
        t.Inside(() =>
        {
            // The given guard replaces the default check rather than adding to it, so even Hidden
            // to Hidden counts as a change and is announced.
            var always = new StateMachineGeneric<View>(false, _ => true);
            always.OnStateChanged += (a, b) => changes.Add((a, b));
            always.SetState(View.Hidden);
            var never = new StateMachineGeneric<View>(false, s => s != View.Shown);
            never.SetState(View.Shown);
            Assert.Equal(View.Hidden, never.CurrentState);
        });
        Assert.Equal([(View.Hidden, View.Hidden)], changes);
        // One change did go through, so the empty log comes from the switch in the constructor,
        // not from a lack of changes.
        Assert.Empty(t.Lines);
    }
}
