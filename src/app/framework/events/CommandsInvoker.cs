using System.Collections;
using Zera.Engine;

namespace Zantrel.Events;

/// <summary>
/// Executes and rejects commands, each call as a routine of its own on this object that calls back when done;
/// calls are not queued, so two run side by side, a frame step at a time, over the same history. A command
/// enters the bounded history only once it has completed. The routines, and their callbacks, end with the object.
/// </summary>
public sealed class CommandsInvoker : Service, ICommandsInvoker
{
    /// <summary>Most commands the history holds; the oldest gives way.</summary>
    public int _maxHistoryLen = 20;

    private readonly LinkedList<BaseCommand> _commandsHistory = new();

    public int HistoryLen => _commandsHistory.Count;

    /// <summary>The history, oldest first.</summary>
    public IEnumerable<BaseCommand> History => _commandsHistory;

    public void ClearHistory() => _commandsHistory.Clear();

    public void Execute(BaseCommand command, Action? callback) => StartRoutine(ExecuteRoutine(command, callback));

    public void BatchExecute(List<BaseCommand> commands, Action? completeAllCallback) => StartRoutine(BatchExecuteRoutine(commands, completeAllCallback));

    public void RejectLast(Action? callback) => StartRoutine(RejectLastRoutine(callback));

    public void RejectAll(Action? callback) => StartRoutine(RejectAllRoutine(callback));

    /// <summary>Rejects every command newest first, then empties the history and calls back, also when it was empty already.</summary>
    public void BatchRejectAll(Action? completeAllCallback) => StartRoutine(BatchRejectAllRoutine(completeAllCallback));

    private IEnumerator ExecuteRoutine(BaseCommand command, Action? callback)
    {
        command.Execute();
        while (!command.IsComplete) yield return null;
        Append(command);
        Log.Info("Command " + command.Name + " executed!");
        yield return null;
        callback?.Invoke();
    }

    private IEnumerator BatchExecuteRoutine(List<BaseCommand> commands, Action? completeAllCallback)
    {
        foreach (var command in commands.ToArray())
        {
            command.Execute();
            Log.Info("BatchRun, Command " + command.Name + " executed!");
            while (!command.IsComplete) yield return null;
            Append(command);
        }
        yield return null;
        completeAllCallback?.Invoke();
    }

    private IEnumerator RejectLastRoutine(Action? callback)
    {
        if (_commandsHistory.Last is { } newest)
        {
            var command = newest.Value;
            command.Reject();
            _commandsHistory.Remove(newest);
            while (!command.IsComplete) yield return null;
            Log.Info("Command " + command.Name + " rejected!");
        }
        yield return null;
        callback?.Invoke();
    }

    private IEnumerator RejectAllRoutine(Action? callback)
    {
        yield return RejectNewestFirst("Command ");
        yield return null;
        callback?.Invoke();
    }

    private IEnumerator BatchRejectAllRoutine(Action? completeAllCallback)
    {
        yield return RejectNewestFirst("BatchRun, Command ");
        yield return null;
        _commandsHistory.Clear();
        completeAllCallback?.Invoke();
    }

    /// <summary>Rejects every command of the history, newest first, each once it has completed, and logs each.</summary>
    private IEnumerator RejectNewestFirst(string linePrefix)
    {
        // A snapshot: a routine running beside this one may change the history while this one waits.
        foreach (var command in _commandsHistory.Reverse().ToArray())
        {
            command.Reject();
            while (!command.IsComplete) yield return null;
            Log.Info(linePrefix + command.Name + " rejected!");
        }
    }

    private void Append(BaseCommand command)
    {
        while (_commandsHistory.Count >= Math.Max(1, _maxHistoryLen)) _commandsHistory.RemoveFirst();
        _commandsHistory.AddLast(command);
    }
}
