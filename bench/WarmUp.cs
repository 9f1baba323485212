using System.Runtime;

namespace Zera.Bench;

/// <summary>
/// Runs a step until the runtime has stopped compiling: the just-in-time compiler first makes quick code and
/// replaces the busy methods with optimised code later, on a thread of its own, which on a busy machine can take
/// tens of seconds. Until then a frame can cost several times its settled price.
/// </summary>
public static class WarmUp
{
    /// <summary>
    /// Runs at least <paramref name="least"/> rounds of the step, then on until a stretch of
    /// <paramref name="quietRounds"/> rounds compiles no method, or <paramref name="most"/> rounds have run.
    /// Returns the rounds run.
    /// </summary>
    public static int UntilCompiled(Action step, int least, int quietRounds, int most)
    {
        var rounds = 0;
        for (; rounds < least; rounds++) step();
        var compiled = JitInfo.GetCompiledMethodCount();
        var quiet = 0;
        while (quiet < quietRounds && rounds < most)
        {
            step();
            rounds++;
            var now = JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 1 : 0;
            compiled = now;
        }
        if (quiet < quietRounds) Figures.Note($"warm-up: the runtime was still compiling after {rounds} rounds");
        return rounds;
    }
}
