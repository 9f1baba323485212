namespace Zera.Engine;

/// <summary>
/// A process-wide field whose value belongs to the current run: what would be a static field in a
/// single-run program. Declare it static; its value starts at default in every run.
/// </summary>
public sealed class RunStatic<T>
{
    private readonly Func<T>? initial;

    public RunStatic(Func<T>? initial = null) => this.initial = initial;

    public T Value
    {
        get
        {
            var run = Run.Current;
            var value = run.Get(this);
            if (value is T typed) return typed;
            if (value is null && initial is not null)
            {
                var made = initial();
                run.Set(this, made);
                return made;
            }
            return default!;
        }
        set => Run.Current.Set(this, value);
    }
}
