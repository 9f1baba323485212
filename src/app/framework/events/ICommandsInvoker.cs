namespace Zantrel.Events;

/// <summary>Runs commands one by one or in batches, waits for each to complete, and undoes them newest first.</summary>
public interface ICommandsInvoker
{
    void ClearHistory();

    int HistoryLen { get; }

    void RejectAll(Action? callback);

    void RejectLast(Action? callback);

    void Execute(BaseCommand command, Action? callback);

    void BatchRejectAll(Action? completeAllCallback);

    void BatchExecute(List<BaseCommand> commands, Action? completeAllCallback);
}
