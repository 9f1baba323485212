/*
 * Keeps a running count per variant id that outlives the session. The base constructor loads the
 * stored counts, reads come from memory, and each increment goes through Put, which rewrites the
 * whole file. A variant without an entry counts as 0.
 */
using System.Globalization;

namespace ZantrelDL;

/// <summary>How often each variant's trigger condition held, kept across sessions in the "counts" file.</summary>
public sealed class ExecutionCountManager() : SimpleDataStore<long, long>("eventTrigger", "counts", ' ')
{
    public long GetExecutionCount(long variantId) => GetOrDefault(variantId, 0);

    public void incrementExecutionCount(long variantId) => Put(variantId, GetExecutionCount(variantId) + 1);

    /// <summary>
    /// Accepts digits with an optional leading sign; other text raises FormatException, which the
    /// base turns into a skipped line.
    /// </summary>
    protected override long parseKey(string key) => long.Parse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    protected override long parseValue(string value) => long.Parse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    protected override string createLine(long key, long value) =>
        key.ToString(CultureInfo.InvariantCulture) + paramSeparator + value.ToString(CultureInfo.InvariantCulture);
}
