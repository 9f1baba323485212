using Zera.Engine;

namespace Zantrel.Tournaments.Utils;

/// <summary>Bot names: lines of a names asset, shuffled, each given a prefix and a distinct number.</summary>
public static class FakeNamesGenerator
{
    // Numbers are drawn from this range; a negative one adds nothing to the name.
    private const int LowestNumber = -111;
    private const int HighestNumber = 110;

    /// <summary>The most names one call can give: the distinct numbers of the range.</summary>
    public const int MaxNames = HighestNumber - LowestNumber + 1;

    private static readonly RunStatic<List<string>> _names = new();

    /// <summary>
    /// Count names. With <paramref name="useCached"/> the names read first serve the whole run. Asking for more
    /// names than the asset holds, or than there are numbers to tell them apart, is refused.
    /// </summary>
    public static string[] GenerateFakeNames(int count, string prefix, TextAsset? namesAsset, bool useCached)
    {
        if (count <= 0) return [];
        if (count > MaxNames)
            throw new ArgumentOutOfRangeException(nameof(count), $"{count} bot names asked for; at most {MaxNames} can be told apart.");

        var names = _names.Value ??= [];
        if (!useCached) names.Clear();
        if (names.Count == 0 && namesAsset is not null)
            foreach (var line in namesAsset.Text.Split('\n'))
                names.Add(line.Trim());
        if (names.Count < count)
            throw new ArgumentException($"{count} bot names asked for but the names list holds {names.Count}.", nameof(namesAsset));

        names.Shuffle();
        var numbers = new HashSet<int>();
        var order = new List<int>(count);
        while (order.Count < count)
        {
            var n = Rng.Range(LowestNumber, HighestNumber + 1);
            if (numbers.Add(n)) order.Add(n);
        }

        var result = new string[count];
        for (var i = 0; i < count; i++)
            result[i] = prefix + names[i] + (order[i] >= 0 ? order[i].ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
        return result;
    }
}
