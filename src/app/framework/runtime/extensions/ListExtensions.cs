using Zera.Engine;

namespace Zantrel;

/// <summary>Shuffling and picking with the run's random generator, so a seeded run repeats.</summary>
public static class ListExtensions
{
    private static Random rng => Run.Current.Host.Random;

    /// <summary>Fisher-Yates from the end; a list of fewer than two elements draws nothing.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>An element at a random index, or none for an empty list.</summary>
    public static T? Random<T>(this IList<T> list) => list.Count == 0 ? default : list[Rng.Range(0, list.Count)];
}
