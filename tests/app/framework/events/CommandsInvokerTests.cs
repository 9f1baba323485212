/*
 * Checks how the invoker runs commands over frames, keeps a bounded history of them and undoes
 * them singly, in a batch or without emptying the history. Start puts an invoker in a running
 * host, and the tests call it through test.Inside and then let frames pass. Step records its runs
 * and undos in a journal shared by the test's commands, so the journal gives the order of work
 * while History and the host's log lines give the bookkeeping. Frame counts are part of what is
 * checked: completion and callback fall on different frames.
 */
using Zantrel.Events;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Events;

public class CommandsInvokerTests
{
    /// <summary>A command that writes what happens to it, and completes some frames after it is run.</summary>
    private sealed class Step(string name, List<string> journal, int framesToComplete = 0) : BaseCommand
    {
        private int left;

        public override string Name => name;

        /// <summary>
        /// Reading this has a side effect: it counts down. With 3 frames to complete, the first
        /// three reads give false and the fourth true; later reads go below zero and stay true. An
        /// extra read anywhere in the invoker would therefore shift the frame counts in these
        /// tests.
        /// </summary>
        public override bool IsComplete => left-- <= 0;

        public override void Execute()
        {
            journal.Add("do " + name);
            left = framesToComplete;
        }

        public override void Reject()
        {
            journal.Add("undo " + name);
            // Refilled here as well, because the run has already used up the count and an undo has
            // to be waited for in its own right.
            left = framesToComplete;
        }
    }

    private static (TestHost Test, CommandsInvoker Invoker) Start(int maxHistory = 10)
    {
        var invoker = new CommandsInvoker { _maxHistoryLen = maxHistory };
        var test = new TestHost();
        test.Start(new SceneDefinition("Main", () => [new SceneObject("Invoker") { invoker }]));
        // One frame lets the invoker start before a test hands it commands.
        test.Frames(1);
        return (test, invoker);
    }

    [Fact]
    public void The_history_keeps_the_newest_commands_within_its_bound()
    {
        var (test, invoker) = Start(maxHistory: 3);
        using var _ = test;
        var journal = new List<string>();
        foreach (var n in new[] { "a", "b", "c", "d" })
        {
            test.Inside(() => invoker.Execute(new Step(n, journal), null));
            // Lets the command finish before the next is given, so the four enter the history in
            // order and the bound of 3 pushes out "a", the oldest.
            test.Frames(2);
        }
        Assert.Equal(["b", "c", "d"], invoker.History.Select(c => c.Name));
    }

    [Fact]
    public void A_slow_command_enters_the_history_and_the_log_once_complete_and_calls_back_a_frame_later()
    {
        var (test, invoker) = Start();
        using var _ = test;
        var journal = new List<string>();
        var called = 0;
        test.Inside(() => invoker.Execute(new Step("slow", journal, framesToComplete: 3), () => called++));
        test.Frames(2);
        // Three false reads are used up by the call itself and these two frames. The next frame
        // reads true, which brings the history entry and the log line, and the callback follows
        // one frame after that.
        Assert.Equal(0, invoker.HistoryLen);
        Assert.DoesNotContain("Command slow executed!", test.Lines);
        test.Frames(1);
        Assert.Equal(1, invoker.HistoryLen);
        Assert.Contains("Command slow executed!", test.Lines);
        Assert.Equal(0, called);
        test.Frames(1);
        Assert.Equal(1, called);
    }

    [Fact]
    public void Rejecting_goes_newest_first_and_only_the_batch_and_the_last_empty_the_history()
    {
        var (test, invoker) = Start();
        using var _ = test;
        var journal = new List<string>();
        var commands = new List<BaseCommand> { new Step("a", journal), new Step("b", journal), new Step("c", journal) };
        test.Inside(() => invoker.BatchExecute(commands, null));
        test.Frames(3);
        Assert.Equal(["do a", "do b", "do c"], journal);
        journal.Clear();

        // RejectAll is run twice on purpose: the second pass undoes the same three commands again,
        // which it can do because the history still holds 3 afterwards.
        test.Inside(() => invoker.RejectAll(null));
        test.Frames(5);
        test.Inside(() => invoker.RejectAll(null));
        test.Frames(5);
        Assert.Equal(["undo c", "undo b", "undo a", "undo c", "undo b", "undo a"], journal);
        Assert.Equal(3, invoker.HistoryLen);

        journal.Clear();
        test.Inside(() => invoker.RejectLast(null));
        test.Frames(2);
        Assert.Equal(["undo c"], journal);
        Assert.Equal(2, invoker.HistoryLen);

        journal.Clear();
        var done = 0;
        // RejectLast has already taken "c" out, so two commands are left for the batch. It undoes
        // them newest first, empties the history and calls back once for the whole batch, not per
        // command.
        test.Inside(() => invoker.BatchRejectAll(() => done++));
        test.Frames(4);
        Assert.Equal(["undo b", "undo a"], journal);
        Assert.Equal(0, invoker.HistoryLen);
        Assert.Equal(1, done);
        Assert.Contains("BatchRun, Command a rejected!", test.Lines);
    }

    [Fact]
    public void Undoing_an_empty_history_still_calls_back_a_frame_later()
    {
        var (test, invoker) = Start();
        using var _ = test;
        var last = 0;
        var batch = 0;
        test.Inside(() =>
        {
            invoker.RejectLast(() => last++);
            invoker.BatchRejectAll(() => batch++);
        });
        // Even with nothing to undo the callbacks do not run inside the call, so callers can rely
        // on the same order of events as with a full history.
        Assert.Equal((0, 0), (last, batch));
        test.Frames(2);
        Assert.Equal((1, 1), (last, batch));
        Assert.DoesNotContain(test.Lines, l => l.Contains("rejected", StringComparison.Ordinal));
    }

    [Fact]
    public void A_batch_logs_each_command_before_waiting_for_it_and_a_macro_keeps_list_order_both_ways()
    {
        var (test, invoker) = Start();
        using var _ = test;
        var journal = new List<string>();
        var macro = new MacroCommand([new Step("x", journal)]);
        macro.AddCommand(new Step("y", journal));
        test.Inside(() => invoker.BatchExecute([new Step("slow", journal, framesToComplete: 5), macro], null));
        // No frame has passed and the slow command still needs several, so the line was logged
        // when the command was run. The history gets it later, once it is complete.
        Assert.Contains("BatchRun, Command slow executed!", test.Lines);
        Assert.Equal(0, invoker.HistoryLen);
        test.Frames(8);
        Assert.Equal(["slow", nameof(MacroCommand)], invoker.History.Select(c => c.Name));

        journal.Clear();
        test.Inside(() => invoker.RejectLast(null));
        test.Frames(2);
        // The macro undoes its parts in list order, x before y, unlike the history, which goes
        // newest first. Parts that depend on one another must allow for that.
        Assert.Equal(["undo x", "undo y"], journal);
    }
}
