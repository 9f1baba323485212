using System.Numerics;
using Zantrel;
using Zantrel.Localisation;
using Zantrel.Skins;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;

namespace Zera.Content;

/// <summary>
/// Tells the player when progress unlocks a knob: a card with the knob's picture slides in for a few seconds and
/// says whether the knob is now on the lever. It stands where <see cref="ClearPlace"/> finds room beside the row
/// and the parts of the HUD and the start menu, never so small that its text stops being legible; where no place
/// is free at that size it covers labels before buttons, and never the row. Knobs unlocked together follow one
/// another on the same card, which turns to the next. It lives with the services, so it is there however
/// early in a level's start the unlock runs, and it carries on across the scene change that may follow.
/// </summary>
public sealed class KnobUnlockedNotice : Component
{
    public const string UnlockedKey = "KnobUnlocked";
    public const string PutOnKey = "KnobPutOn";
    public const string InShopKey = "KnobInShop";

    private const float In = 0.25f, Hold = 2.6f, Out = 0.35f, Turn = 0.3f;

    /// <summary>How long a card holds while another waits behind it: long enough to read its name.</summary>
    private const float HoldWhileWaiting = 1.3f;

    public CanvasGroup? Group;

    public SceneObject? Card;

    /// <summary>The card's picture and texts, which fade out and in again as the card turns to the next knob.</summary>
    public CanvasGroup? Content;

    public SceneObject? IconHolder;

    public UniversalText? Title;

    public UniversalText? Line;

    private SkinsProgressUnlocker? unlocker;
    private readonly Queue<string> waiting = new();
    private float shownFor = -1;
    private float turnedFor = -1;
    private string? next;
    private Vector2 place;
    private float scale = 1;
    private float width = MaxWidth;
    private readonly List<Occupant> occupants = [];
    private readonly RememberedPlace search = new();
    private Rect? lastRow;
    private bool menuWasUp;
    private float asideFor = -1;

    /// <summary>Whether a notice is on screen.</summary>
    public bool Showing => shownFor >= 0;

    /// <summary>How many times the notice has searched for its place; it searches only when what it avoids has moved.</summary>
    public int PlaceSearches => search.Searches;

    protected override void OnEnable()
    {
        unlocker = ServiceLocator.Get<SkinsProgressUnlocker>(withoutWarnings: true);
        if (unlocker is not null) unlocker.SkinUnlokedForProgressEvent += waiting.Enqueue;
        if (Group is not null) Group.Alpha = 0;
    }

    protected override void OnDisable()
    {
        if (unlocker is not null) unlocker.SkinUnlokedForProgressEvent -= waiting.Enqueue;
        unlocker = null;
    }

    protected override void OnLateFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        if (shownFor < 0)
        {
            if (!waiting.TryDequeue(out var name)) return;
            Present(name);
            shownFor = 0;
            asideFor = -1;
            FindPlace(1, dt);
        }
        else FindPlace(1 - MathF.Exp(-dt * 12), dt);
        if (asideFor >= 0)
        {
            if (Group is not null) Group.Alpha = 0;
            return;
        }
        if (turnedFor >= 0) Turning(dt);
        else
        {
            shownFor += dt;
            if (shownFor >= In + HoldWhileWaiting && shownFor < In + Hold && waiting.TryDequeue(out var following))
            {
                next = following;
                turnedFor = 0;
            }
        }
        var appear = MathX.Clamp01(shownFor / In);
        var leave = MathX.Clamp01((shownFor - In - Hold) / Out);
        if (Group is not null) Group.Alpha = appear * (1 - leave);
        if (Card is not null)
        {
            // A card high on the screen comes down from the top and goes back up; a low one rises and sinks.
            var from = place.Y * 2 > (Object.GetComponent<RectTransform>()?.Rect.Height ?? 0) ? -1 : 1;
            var rise = Easing.Apply(Ease.OutBack, appear);
            Card.GetComponent<RectTransform>()!.AnchoredPosition = place + new Vector2(0, from * (-60 * (1 - rise) - 30 * leave) * scale);
            Card.LocalScale = new Vector3(scale, scale, 1);
            // Turning to the next knob, the picture and texts fade out and the next ones in.
            if (Content is not null) Content.Alpha = turnedFor >= 0 ? MathF.Abs(MathF.Cos(MathF.PI * turnedFor / Turn)) : 1;
        }
        if (leave >= 1) shownFor = -1;
    }

    /// <summary>The turn to the next knob: its picture and name take the card's at the turn's halfway, while nothing shows.</summary>
    private void Turning(float dt)
    {
        turnedFor += dt;
        if (turnedFor >= Turn / 2 && next is not null)
        {
            Present(next, turning: true);
            next = null;
        }
        if (turnedFor < Turn) return;
        turnedFor = -1;
        shownFor = In;
    }

    /// <summary>The card's height in canvas units.</summary>
    private const float Height = 170;

    /// <summary>The card's widest and narrowest, in canvas units, and where its text starts and ends across it.</summary>
    private const float MaxWidth = 820, MinWidth = 560, TextLeft = 180, TextRight = 40;

    /// <summary>The longest a card waits out of sight for the row to stop, should the row never stop.</summary>
    private const float LongestAside = 1.5f;

    /// <summary>
    /// Moves the card's resting place the given part of the way to the place for what is on screen now. Where the
    /// way there would pass over the row, the card goes at once and comes in again. While the row glides from the
    /// menu to its place in play, a place worked out halfway would not be the one at the end: a card clear of the
    /// row and the buttons stays where it is, and one in their way steps out of sight until the row has stopped.
    /// </summary>
    private void FindPlace(float toward, float dt)
    {
        if (Card is null || Object.GetComponent<RectTransform>() is not { } root) return;
        var screen = root.ScreenRect;
        if (screen.Height <= 0 || root.Rect.Height <= 0) return;
        var perPixel = root.Rect.Height / screen.Height;
        occupants.Clear();
        Rect? row = Camera.Main?.Object.GetComponent<RowFraming>()?.OnScreen;
        if (row is { } board) occupants.Add(new Occupant(board, Claim.Board));
        if (UIcontroller.instance is { } hud) PartsOnScreen(hud.Object, screen, occupants);
        var size = new Vector2(width, Height);
        Rect Box(Vector2 at, float s) =>
            new(at.X / perPixel + screen.Width / 2 - size.X * s / perPixel / 2, at.Y / perPixel, size.X * s / perPixel, size.Y * s / perPixel);
        // The row starts to glide in the frame after the menu goes, so the menu's going counts as a move.
        var menu = UIcontroller.instance?.Menu is { ActiveInHierarchy: true };
        var moving = menuWasUp && !menu || row is { } now && lastRow is { } before && Moved(before, now);
        (lastRow, menuWasUp) = (row, menu);
        if (toward < 1 && moving && asideFor < LongestAside)
        {
            if (asideFor >= 0) asideFor += dt;
            else if (InTheWay(Box(place, scale))) asideFor = 0;
            return;
        }
        var (corner, s) = search.Find(screen.Size, size / perPixel, LegibleScale(perPixel), occupants, Theme.Gap / perPixel);
        // The card stands on its foot's middle, anchored to the screen's foot.
        var target = new Vector2((corner.X + size.X * s / perPixel / 2 - screen.Width / 2) * perPixel, corner.Y * perPixel);
        if (toward < 1 && (asideFor >= 0 || row is { } r && Over(Swept(Box(place, scale), Box(target, s)), r)))
        {
            toward = 1;
            asideFor = -1;
            // A card that was already leaving is gone; any other comes in again at its new place.
            if (turnedFor < 0) shownFor = shownFor > In + Hold ? In + Hold + Out : 0;
        }
        place = Vector2.Lerp(place, target, toward);
        scale = MathX.Lerp(scale, s, toward);
    }

    /// <summary>Whether the card's box covers the row or a button.</summary>
    private bool InTheWay(Rect card)
    {
        foreach (var o in occupants)
            if (o.Claim >= Claim.Control && Over(card, o.Box)) return true;
        return false;
    }

    private static Rect Swept(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Min + a.Size, b.Min + b.Size));

    private static bool Over(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    /// <summary>Whether the row's outline moved by more than a pixel between two frames.</summary>
    private static bool Moved(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y) + MathF.Abs(a.Width - b.Width) + MathF.Abs(a.Height - b.Height) > 1;

    /// <summary>The smallest scale of the card at which each of its texts is still drawn at a legible size.</summary>
    private float LegibleScale(float perPixel)
    {
        var least = 0f;
        foreach (var label in (ReadOnlySpan<UniversalText?>)[Title, Line])
            if (label?.GetComponent<Text>() is { } text)
                least = MathF.Max(least, Text.LegiblePixels * perPixel / Largest(text));
        return least;
    }

    /// <summary>The largest size a label is drawn at, in canvas units: best fit shrinks it from there, never below the legible floor.</summary>
    private static float Largest(Text text) => text.BestFit ? text.MaxSize : text.FontSize;

    /// <summary>
    /// The card's width for a title and a line: room for the longer of the two beside the picture, so that a short
    /// name does not leave the card half empty and a tight place has the card at its narrowest.
    /// </summary>
    private float WidthFor(float perPixel, (string Title, string Line) texts)
    {
        var widest = 0f;
        foreach (var (label, content) in (ReadOnlySpan<(UniversalText?, string)>)[(Title, texts.Title), (Line, texts.Line)])
            if (label?.GetComponent<Text>() is { } text)
            {
                var pixels = MathF.Round(Largest(text) / perPixel);
                widest = MathF.Max(widest, Host.TextMeasurer.Measure(content, pixels, text.Font).X * perPixel);
            }
        // A little over the measure: at small sizes glyphs snap to whole pixels and run a touch wider.
        return Math.Clamp(TextLeft + widest * 1.05f + TextRight, MinWidth, MaxWidth);
    }

    /// <summary>
    /// The boxes on screen of what the HUD shows: each visible element that does not fill the screen, or, for one
    /// that does (a group, the menu, its tap area), the elements within it. An element with a button is a control.
    /// </summary>
    private static void PartsOnScreen(SceneObject o, Rect screen, List<Occupant> into)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<CanvasGroup>() is { Alpha: <= 0 }) return;
        if (o.GetComponent<RectTransform>() is { } rect)
        {
            // A button that breathes claims its room at the top of the breath, so the card keeps clear of it
            // throughout and its place stays put while the button swells and ebbs.
            var r = o.GetComponent<Beckon>() is { } beckon ? beckon.Fullest(rect) : rect.ScreenRect;
            if (r.Width <= 0 || r.Height <= 0) return;
            if (r.Width < screen.Width * 0.9f || r.Height < screen.Height * 0.9f)
            {
                into.Add(new Occupant(r, o.GetComponentInChildren<Selectable>() is not null ? Claim.Control : Claim.Label));
                return;
            }
        }
        foreach (var child in o.Children) PartsOnScreen(child, screen, into);
    }

    /// <summary>
    /// Puts a knob's picture and texts on the card. The card is as wide as the widest of the knobs it will tell of in
    /// turn, so that it keeps its place as it turns from one to the next.
    /// </summary>
    private void Present(string name, bool turning = false)
    {
        var (title, line) = Texts(name);
        if (Title is not null) Title.text = title;
        if (Line is not null) Line.text = line;
        if (IconHolder is not null)
        {
            foreach (var child in IconHolder.Children.ToArray()) Destroy(child);
            if (KnobSkins.All.FirstOrDefault(k => k.Name == name) is { } knob) Host.Scenes.Instantiate(knob.IconTemplate, IconHolder);
        }
        if (Card is not null && Object.GetComponent<RectTransform>() is { } root && root.ScreenRect.Height > 0)
        {
            var perPixel = root.Rect.Height / root.ScreenRect.Height;
            var widest = waiting.Prepend(name).Max(n => WidthFor(perPixel, Texts(n)));
            width = turning ? MathF.Max(width, widest) : widest;
            Card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, Height);
        }
    }

    /// <summary>The card's title and line for a knob.</summary>
    private static (string Title, string Line) Texts(string name)
    {
        var knob = KnobSkins.All.FirstOrDefault(k => k.Name == name);
        var localisation = ServiceLocator.Get<ILocalisationManager>(withoutWarnings: true);
        var title = localisation?.GetTranslation(name, null) ?? knob?.Title ?? name;
        if (title.StartsWith('!')) title = knob?.Title ?? name;
        // Knobs unlocked together are each put on the lever in turn, so only the last stays there.
        var worn = ServiceLocator.Get<SkinsManager>(withoutWarnings: true)?.GetActiveSkin(KnobSkins.Group)?.name == name;
        var line = worn
            ? localisation?.GetTranslation(PutOnKey, null) ?? "It's on your lever now"
            : localisation?.GetTranslation(InShopKey, null) ?? "Choose it in the shop";
        return (localisation?.GetTranslation(UnlockedKey, [title]) ?? title + " unlocked!", line);
    }

    /// <summary>The notice's object: its own canvas over the popups, the card, and this component.</summary>
    public static SceneObject Build()
    {
        var icon = Ui.Group("Icon", Ui.At(new Vector2(0, 0.5f), 26, 4, 130, 130, new Vector2(0, 0.5f)));
        var title = Ui.Label("Title", RectTransform.Stretch(TextLeft, 84, TextRight, 20), "", Theme.Body, Theme.Ink, TextAnchor.MiddleLeft);
        var line = Ui.Label("Line", RectTransform.Stretch(TextLeft, 22, TextRight, 96), "", Theme.Small, Theme.InkSoft, TextAnchor.MiddleLeft);
        var glow = Ui.Group("Glow", Ui.At(new Vector2(0, 0.5f), -4, 4, 190, 190, new Vector2(0, 0.5f)));
        glow.Add(new Image { Sprite = Sprites.Glow, Color = Theme.Primary.WithAlpha(0.7f), RaycastTarget = false });
        var content = Ui.Group("Content", RectTransform.Stretch(), glow, icon, title, line);
        var fade = new CanvasGroup { BlocksRaycasts = false, Interactable = false };
        content.Add(fade);
        var card = Ui.Card("Card", Ui.At(Ui.Bottom, 0, 0, MaxWidth, Height, Ui.Bottom), Theme.Paper, Theme.PillRadius, content);
        var notice = new KnobUnlockedNotice
        {
            Card = card,
            Content = fade,
            IconHolder = icon,
            Title = title.GetComponent<UniversalText>(),
            Line = line.GetComponent<UniversalText>(),
        };
        var group = new CanvasGroup { Alpha = 0, BlocksRaycasts = false, Interactable = false };
        notice.Group = group;
        var o = new SceneObject("KnobUnlockedNotice", layer: Layers.UI)
        {
            RectTransform.Stretch(),
            new Canvas { SortingOrder = PopupFrame.SortingOrder + 10 },
            group,
            card,
            notice,
        };
        return o;
    }
}
