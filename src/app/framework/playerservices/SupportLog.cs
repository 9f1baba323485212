using Zera.Engine;

namespace Zantrel.PlayerServices;

/// <summary>
/// Where support mails take the captured log from, for this run: the log handler sets <see cref="Read"/> when it
/// starts, with the kinds of line to include as its switches (info, warnings, errors, exceptions). Unset, mails
/// go without a log.
/// </summary>
public static class SupportLog
{
    private static readonly RunStatic<Holder> Current = new(() => new Holder());

    public static Func<bool, bool, bool, bool, string>? Read
    {
        get => Current.Value.Read;
        set => Current.Value.Read = value;
    }

    private sealed class Holder
    {
        public Func<bool, bool, bool, bool, string>? Read;
    }
}
