namespace Zantrel.Events;

/// <summary>
/// Commands that run as one: executed and rejected in list order (not reversed for the undo). The macro
/// completes at once and does not wait for its members.
/// </summary>
public sealed class MacroCommand : BaseCommand
{
    private readonly List<BaseCommand> _commands;

    /// <summary>Keeps the given list itself, so later changes to it count.</summary>
    public MacroCommand(List<BaseCommand>? commands = null) => _commands = commands ?? [];

    public void AddCommand(BaseCommand command) => _commands.Add(command);

    public override void Execute()
    {
        foreach (var command in _commands) command.Execute();
    }

    public override void Reject()
    {
        foreach (var command in _commands) command.Reject();
    }
}
