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
/// Tells the player when progress unlocks a knob and puts it on the lever: a card with the knob's picture slides up
/// for a few seconds, as low on the screen as it can stand without covering the row or any part of the HUD or the
/// start menu; where the row leaves no room at its full size, it stands smaller. It lives with the services, so it
/// is there however early in a level's start the unlock runs, and it carries on across the scene change that may
/// follow.
/// </summary>
public sealed class KnobUnlockedNotice : Component
{
    public const string UnlockedKey = "KnobUnlocked";
    public const string PutOnKey = "KnobPutOn";

    private const float In = 0.25f, Hold = 2.6f, Out = 0.35f;

    public CanvasGroup? Group;

    public SceneObject? Card;

    public SceneObject? IconHolder;

    public UniversalText? Title;

    public UniversalText? Line;

    private SkinsProgressUnlocker? unlocker;
    private readonly Queue<string> waiting = new();
    private float shownFor = -1;
    private Vector2 place;
    private float scale = 1;
    private readonly List<Rect> taken = [];

    /// <summary>Whether a notice is on screen.</summary>
    public bool Showing => shownFor >= 0;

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
        if (shownFor < 0)
        {
            if (!waiting.TryDequeue(out var name)) return;
            Present(name);
            shownFor = 0;
            FindPlace(1);
        }
        else FindPlace(1 - MathF.Exp(-Time.UnscaledDeltaTime * 12));
        shownFor += Time.UnscaledDeltaTime;
        var appear = MathX.Clamp01(shownFor / In);
        var leave = MathX.Clamp01((shownFor - In - Hold) / Out);
        if (Group is not null) Group.Alpha = appear * (1 - leave);
        if (Card is not null)
        {
            var rect = Card.GetComponent<RectTransform>()!;
            var rise = Easing.Apply(Ease.OutBack, appear);
            rect.AnchoredPosition = place + new Vector2(0, (-60 * (1 - rise) - 30 * leave) * scale);
            Card.LocalScale = new Vector3(scale, scale, 1);
        }
        if (leave >= 1) shownFor = -1;
    }

    /// <summary>The card's size at full scale, in canvas units.</summary>
    private static readonly Vector2 CardSize = new(820, 170);

    /// <summary>Room kept round the card, as a fraction of the screen's height.</summary>
    private const float Gap = 0.012f;

    /// <summary>
    /// Moves the card's resting place the given part of the way to the free place for what is on screen now, so that
    /// it follows the row smoothly as the row glides from the menu to its place in play.
    /// </summary>
    private void FindPlace(float toward)
    {
        if (Card is null || Object.GetComponent<RectTransform>() is not { } root) return;
        var screen = root.ScreenRect;
        if (screen.Height <= 0 || root.Rect.Height <= 0) return;
        var perPixel = root.Rect.Height / screen.Height;
        taken.Clear();
        if (Camera.Main?.Object.GetComponent<RowFraming>()?.OnScreen is { } row) taken.Add(row);
        if (UIcontroller.instance is { } hud) PartsOnScreen(hud.Object, screen, taken);
        var (corner, s) = ClearPlace.Find(screen.Size, CardSize / perPixel, taken, Gap * screen.Height);
        // The card stands on its foot's middle, anchored to the screen's foot.
        var target = new Vector2((corner.X + CardSize.X * s / perPixel / 2 - screen.Width / 2) * perPixel, corner.Y * perPixel);
        place = Vector2.Lerp(place, target, toward);
        scale = MathX.Lerp(scale, s, toward);
    }

    /// <summary>
    /// The boxes on screen of what the HUD shows: each visible element that does not fill the screen, or, for one
    /// that does (a group, the menu, its tap area), the elements within it.
    /// </summary>
    private static void PartsOnScreen(SceneObject o, Rect screen, List<Rect> into)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<CanvasGroup>() is { Alpha: <= 0 }) return;
        if (o.GetComponent<RectTransform>() is { } rect)
        {
            var r = rect.ScreenRect;
            if (r.Width <= 0 || r.Height <= 0) return;
            if (r.Width < screen.Width * 0.9f || r.Height < screen.Height * 0.9f)
            {
                into.Add(r);
                return;
            }
        }
        foreach (var child in o.Children) PartsOnScreen(child, screen, into);
    }

    private void Present(string name)
    {
        var knob = KnobSkins.All.FirstOrDefault(k => k.Name == name);
        var localisation = ServiceLocator.Get<ILocalisationManager>(withoutWarnings: true);
        var title = localisation?.GetTranslation(name, null) ?? knob?.Title ?? name;
        if (title.StartsWith('!')) title = knob?.Title ?? name;
        if (Title is not null) Title.text = localisation?.GetTranslation(UnlockedKey, [title]) ?? title + " unlocked!";
        if (Line is not null) Line.text = localisation?.GetTranslation(PutOnKey, null) ?? "It's on your lever now";
        if (IconHolder is not null)
        {
            foreach (var child in IconHolder.Children.ToArray()) Destroy(child);
            if (knob is not null) Host.Scenes.Instantiate(knob.IconTemplate, IconHolder);
        }
    }

    /// <summary>The notice's object: its own canvas over the popups, the card, and this component.</summary>
    public static SceneObject Build()
    {
        var icon = Ui.Group("Icon", Ui.At(new Vector2(0, 0.5f), 26, 4, 130, 130, new Vector2(0, 0.5f)));
        var title = Ui.Label("Title", RectTransform.Stretch(180, 84, 36, 20), "", Theme.Body, Theme.Ink, TextAnchor.MiddleLeft);
        var line = Ui.Label("Line", RectTransform.Stretch(180, 22, 36, 96), "", Theme.Small, Theme.InkSoft, TextAnchor.MiddleLeft);
        var glow = Ui.Group("Glow", Ui.At(new Vector2(0, 0.5f), -4, 4, 190, 190, new Vector2(0, 0.5f)));
        glow.Add(new Image { Sprite = Sprites.Glow, Color = Theme.Primary.WithAlpha(0.7f), RaycastTarget = false });
        var card = Ui.Card("Card", Ui.At(Ui.Bottom, 0, 0, CardSize.X, CardSize.Y, Ui.Bottom), Theme.Paper, Theme.PillRadius, glow, icon, title, line);
        var notice = new KnobUnlockedNotice
        {
            Card = card,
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
