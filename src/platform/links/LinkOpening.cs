namespace Zera.Platform.Links;

/// <summary>What became of a link handed to the system.</summary>
public enum LinkOutcome
{
    /// <summary>Handed on; the system's opener has not answered yet.</summary>
    Pending,

    /// <summary>A program took the link.</summary>
    Opened,

    /// <summary>Nothing opened it: no opener started, or the opener said it found no program for it.</summary>
    Failed,
}

/// <summary>
/// One link on its way to the system. The opener answers on a worker thread, some time after the link was handed
/// on; the game reads <see cref="Outcome"/> each frame.
/// </summary>
public sealed class LinkOpening
{
    private int outcome;

    public LinkOpening(LinkOutcome outcome = LinkOutcome.Pending) => this.outcome = (int)outcome;

    public static LinkOpening Opened => new(LinkOutcome.Opened);

    public static LinkOpening Failed => new(LinkOutcome.Failed);

    public LinkOutcome Outcome => (LinkOutcome)Volatile.Read(ref outcome);

    /// <summary>Records the answer; only the first one counts.</summary>
    public void Settle(LinkOutcome answer) => Interlocked.CompareExchange(ref outcome, (int)answer, (int)LinkOutcome.Pending);
}
