namespace Zera.Engine;

/// <summary>
/// The home of everything that lives for one run of the game: the registry, static instances and
/// once-per-run flags of the layers above. A new host starts a new run, so a test can restart the
/// game on the same data folder and find none of the previous run's state.
/// </summary>
public sealed class Run
{
    [ThreadStatic] private static Run? current;

    private readonly Dictionary<object, object?> values = new(ReferenceEqualityComparer.Instance);

    internal Run(Host host) => Host = host;

    public Host Host { get; }

    /// <summary>The run whose host is driving this thread.</summary>
    public static Run Current => current ?? throw new InvalidOperationException("No game run is active on this thread.");

    public static bool IsActive => current is not null;

    /// <summary>The per-run instance of <typeparamref name="T"/>, made on first use.</summary>
    public T Local<T>() where T : class, new()
    {
        var key = typeof(T);
        if (values.TryGetValue(key, out var found)) return (T)found!;
        var made = new T();
        values[key] = made;
        return made;
    }

    internal object? Get(object key) => values.GetValueOrDefault(key);

    internal void Set(object key, object? value) => values[key] = value;

    internal Scope Enter() => new(this);

    /// <summary>Makes a run current for the thread until disposed; nesting restores the outer run.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Run? previous;

        internal Scope(Run run)
        {
            previous = current;
            current = run;
        }

        public void Dispose() => current = previous;
    }
}
