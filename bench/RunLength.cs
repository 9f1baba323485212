namespace Zera.Bench;

/// <summary>
/// How long each figure runs: in full, or in the short form (<c>--short</c>, or <c>ZERA_BENCH_SHORT=1</c>) that the
/// full check runs so the bench can never break unseen. The short form takes every figure through the same code on
/// a small count; its values are rougher, not different in kind.
/// </summary>
public static class RunLength
{
    public const string Option = "--short";

    public const string Variable = "ZERA_BENCH_SHORT";

    public static bool Short { get; private set; }

    public static void Choose(IReadOnlyCollection<string> args) =>
        Short = args.Contains(Option) || Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>The full count, or the short form's.</summary>
    public static int Pick(int full, int shortForm) => Short ? shortForm : full;
}
