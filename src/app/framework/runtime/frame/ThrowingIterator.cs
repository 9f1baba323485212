using System.Collections;

namespace Zantrel;

/// <summary>
/// Advances a routine one step at a time and turns its ending, normal or by an error, into one call of
/// <c>done</c>. Routines that it yields are run by the engine itself, so their errors are not caught here.
/// </summary>
internal sealed class ThrowingIterator(IEnumerator inner, Action<Exception?> done) : IEnumerator
{
    private readonly Action<Exception?> done = done ?? throw new ArgumentNullException(nameof(done));
    private bool ended;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        if (ended) return false;
        bool more;
        try
        {
            more = inner.MoveNext();
        }
        catch (Exception e)
        {
            End();
            done(e);
            return false;
        }
        if (!more)
        {
            End();
            done(null);
            return false;
        }
        Current = inner.Current;
        return true;
    }

    private void End()
    {
        ended = true;
        Current = null;
    }

    public void Reset() => throw new NotSupportedException("A guarded routine cannot be reset.");
}
