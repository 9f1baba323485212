namespace Zera.Desktop;

/// <summary>
/// The line breaks of the texts the interface draws, kept from frame to frame: a label whose text, font and width
/// are what they were is not measured and broken again, only placed where its rectangle now stands, so a still
/// screen lays out no text and makes no garbage. Breaks are kept in the atlas's pixels, before the scale to the
/// drawn size, so a label that swells and ebbs, or grows in, keeps its breaks too; and a wrapping label that no
/// width broke (a button's word, a title) keeps them at any width its lines still fit, so a rectangle that breathes
/// does not lay it out again. Breaks not drawn for a while are let go, so a counter that changes leaves none of its
/// old numbers behind.
/// </summary>
internal sealed class TextLayoutCache
{
    private const int IdleFrames = 120;

    /// <summary>
    /// A text in one font, and the width it wraps at in the atlas's pixels: none when it does not wrap, or when its
    /// lines fit whole, which they then do at any width as wide as their widest.
    /// </summary>
    private readonly record struct Key(string Text, SizedFont Font, float Width, bool Wrap);

    private sealed class Entry
    {
        public readonly List<(int Start, int Length, float Width)> Lines = [];
        public float Widest;
        public long LastUsed;
    }

    private readonly Dictionary<Key, Entry> entries = [];
    private readonly List<Key> idle = [];

    /// <summary>Entries let go, kept for the next texts: a number that changes every second takes one and gives one back.</summary>
    private readonly Stack<Entry> spare = new();

    /// <summary>How many times a text has been broken into lines, rather than found as it was.</summary>
    public int Layouts { get; private set; }

    public int Count => entries.Count;

    /// <summary>
    /// The lines of a text drawn with this font at this scale from its atlas, broken at this width in pixels when it
    /// wraps. Their widths are in the atlas's pixels: times the scale, they are the drawn widths.
    /// </summary>
    public List<(int Start, int Length, float Width)> Get(string text, SizedFont font, float scale, float width, bool wrap, long frame)
    {
        var unbroken = new Key(text, font, 0, wrap);
        var at = wrap ? width / scale : 0;
        if (!entries.TryGetValue(unbroken, out var entry) || entry.Widest > at && wrap)
        {
            var key = unbroken with { Width = at };
            if (!entries.TryGetValue(key, out entry))
            {
                entry = Break(key);
                // Lines that no width broke stand as they are at any width they fit. One that does not fit, yet could
                // not be broken (a single glyph wider than its box), is kept for this width only.
                entries[Broken(entry, text) || entry.Widest > at ? key : unbroken] = entry;
            }
        }
        entry.LastUsed = frame;
        return entry.Lines;
    }

    /// <summary>Breaks a text not seen before, into an entry let go earlier where there is one.</summary>
    private Entry Break(Key key)
    {
        var entry = spare.TryPop(out var kept) ? kept : new Entry();
        entry.Lines.Clear();
        entry.Widest = 0;
        TextLayout.Break(key.Text, key.Width, key.Wrap, key.Font.Measure, entry.Lines);
        foreach (var line in entry.Lines) entry.Widest = MathF.Max(entry.Widest, line.Width);
        Layouts++;
        return entry;
    }

    /// <summary>Whether the text has more lines than line breaks make: the width broke some.</summary>
    private static bool Broken(Entry entry, string text) => entry.Lines.Count > text.AsSpan().Count('\n') + 1;

    /// <summary>Lets go of the breaks of texts that have not been drawn for a while.</summary>
    public void Sweep(long frame)
    {
        idle.Clear();
        foreach (var (key, entry) in entries)
            if (frame - entry.LastUsed > IdleFrames) idle.Add(key);
        foreach (var key in idle)
            if (entries.Remove(key, out var entry)) spare.Push(entry);
    }
}
