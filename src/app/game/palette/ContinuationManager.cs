namespace Tintarium;

/// <summary>Jobs that wait for a condition, then run; the host calls <see cref="Update"/>, which looks at the first job only.</summary>
public static class ContinuationManager
{
    private sealed record Job(Func<bool> Completed, Action ContinueWith);

    private static readonly Zera.Engine.RunStatic<List<Job>> jobs = new(() => []);

    public static void Add(Func<bool> completed, Action continueWith) => jobs.Value.Add(new Job(completed, continueWith));

    public static void Update()
    {
        var list = jobs.Value;
        if (list.Count == 0 || !list[0].Completed()) return;
        var job = list[0];
        list.RemoveAt(0);
        job.ContinueWith();
    }
}
