using System.Numerics;
using Zantrel;
using Zantrel.Localisation;
using Zantrel.Skins;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// Tells the player when progress unlocks a knob and puts it on the lever: a card with the knob's picture slides up
/// near the foot of the screen for a few seconds. It lives with the services, so it is there however early in a
/// level's start the unlock runs, and it carries on across the scene change that may follow.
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
        }
        shownFor += Time.UnscaledDeltaTime;
        var appear = MathX.Clamp01(shownFor / In);
        var leave = MathX.Clamp01((shownFor - In - Hold) / Out);
        if (Group is not null) Group.Alpha = appear * (1 - leave);
        if (Card is not null)
        {
            var rect = Card.GetComponent<RectTransform>()!;
            var rise = Easing.Apply(Ease.OutBack, appear);
            rect.AnchoredPosition = new Vector2(0, Rest - 60 * (1 - rise) - 30 * leave);
        }
        if (leave >= 1) shownFor = -1;
    }

    /// <summary>Height of the card's foot above the screen's foot, in canvas units: clear of the play buttons.</summary>
    public const float Rest = 540;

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
        var card = Ui.Card("Card", Ui.At(Ui.Bottom, 0, Rest, 820, 170, Ui.Bottom), Theme.Paper, Theme.PillRadius, glow, icon, title, line);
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
