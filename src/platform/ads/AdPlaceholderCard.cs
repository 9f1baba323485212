/*
 * Builds a full-screen overlay as one object tree under the given canvas, then lets its owner
 * drive it. The constructor fixes the layout, the kind and placement line and the click handler,
 * leaving the texts that vary empty and the whole tree at zero alpha. Show fills those texts and
 * picks the button's colours, Advance must be called with elapsed real time for the card to become
 * visible, and Close destroys the tree. A click only runs the caller's handler, so the card stays
 * up until Close is called.
 */
using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Platform.Ads;

/// <summary>
/// The full-screen card the desktop shows where a phone would play an ad: plainly a placeholder, in the game's
/// style, over a dimmed screen that keeps the pointer from the game beneath. One pill button closes it.
/// </summary>
internal sealed class AdPlaceholderCard
{
    private const float FadeSeconds = 0.18f;

    private readonly Image buttonFace;
    private readonly Image buttonLip;
    private readonly Text buttonLabel;
    private readonly Text big;
    private readonly Text caption;
    private readonly CanvasGroup group;
    /// <summary>
    /// Real seconds summed by Advance, never reset: a later Show changes the texts without fading
    /// in again.
    /// </summary>
    private float shownFor;

    public AdPlaceholderCard(SceneObject canvasRoot, string kind, string placement, Action onButton)
    {
        // Sits on Root beside the dim layer, so one alpha covers both the dimming and the card;
        // zero matches a fade that has not begun.
        group = new CanvasGroup { Alpha = 0 };
        var button = new Button();
        button.OnClick.AddListener(onButton);
        // A radius of 64 is half the button's height of 128, which rounds the ends into full half
        // circles.
        buttonFace = new Image { Color = AdPlaceholderStyle.Primary, CornerRadius = 64 };
        // Same size as the face but placed PillLip lower (80 - 10 = 70 from the card's bottom), so
        // a 10-unit edge shows below it.
        buttonLip = new Image { Color = AdPlaceholderStyle.PrimaryLip, CornerRadius = 64, RaycastTarget = false };
        buttonLabel = Label("", 44, Color.White);
        // Inside the 360-high screen panel this text keeps the upper 270 units and the caption
        // spans 24 to 90 from the bottom, so their boxes meet without overlapping.
        big = Label("", 120, Color.White);
        caption = Label("", 36, Color.White);
        button.TargetGraphic = buttonFace;

        Root = new SceneObject("Ad placeholder card")
        {
            RectTransform.Stretch(),
            group,
            // The dim layer takes every press that misses the card, so nothing reaches the game.
            new Image { Color = AdPlaceholderStyle.Dim },
            new SceneObject("Card")
            {
                RectTransform.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 980)),
                new Image { Color = AdPlaceholderStyle.CardTop, GradientBottom = AdPlaceholderStyle.CardBottom, CornerRadius = AdPlaceholderStyle.CardRadius },
                new SceneObject("Tag")
                {
                    RectTransform.At(new Vector2(0, 1), new Vector2(48, -48), new Vector2(96, 52)),
                    new Image { Color = AdPlaceholderStyle.Ink, CornerRadius = 26, RaycastTarget = false },
                    new SceneObject("Label") { RectTransform.Stretch(), Label("AD", 36, Color.White) },
                },
                Part("Title", new Vector2(0, -150), new Vector2(720, 80), Label("Ad placeholder", 64, AdPlaceholderStyle.Ink)),
                Part("Kind", new Vector2(0, -222), new Vector2(720, 50), Label(kind + "  ·  " + placement, 36, AdPlaceholderStyle.Muted)),
                new SceneObject("Screen")
                {
                    RectTransform.At(new Vector2(0.5f, 1), new Vector2(0, -280), new Vector2(700, 360), new Vector2(0.5f, 1)),
                    new Image { Color = AdPlaceholderStyle.ScreenTop, GradientBottom = AdPlaceholderStyle.ScreenBottom, CornerRadius = 40, RaycastTarget = false },
                    new SceneObject("Big") { RectTransform.Stretch(bottom: 90), big },
                    new SceneObject("Caption") { RectTransform.Stretch(bottom: 24, top: 270), caption },
                },
                Part("Note", new Vector2(0, -708), new Vector2(720, 50), Label("No ad is shown or counted in this build.", 36, AdPlaceholderStyle.Muted)),
                new SceneObject("Lip")
                {
                    RectTransform.At(new Vector2(0.5f, 0), new Vector2(0, 80 - AdPlaceholderStyle.PillLip), new Vector2(560, 128), new Vector2(0.5f, 0)),
                    buttonLip,
                },
                new SceneObject("Button")
                {
                    RectTransform.At(new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(560, 128), new Vector2(0.5f, 0)),
                    buttonFace,
                    button,
                    new SceneObject("Label") { RectTransform.Stretch(), buttonLabel },
                },
            },
        };
        canvasRoot.Add(Root);
    }

    public SceneObject Root { get; }

    /// <summary>The button's place on the screen, for a tester's click.</summary>
    public Vector2 ButtonCenter => buttonFace.RectTransform.ScreenRect.Center;

    public string ButtonText => buttonLabel.Content;

    /// <summary>
    /// Can be called repeatedly on one card, for instance to count down, since it only rewrites
    /// texts and colours. Face, lip and label colours change together, keeping the label readable
    /// on either face. bigText must not be null because its length chooses the font size: "15" gets
    /// 120, a five-character word 84.
    /// </summary>
    public void Show(string bigText, string captionText, string buttonText, bool primary)
    {
        big.Content = bigText;
        // A count or a word stands large; a phrase must fit the screen's width.
        big.FontSize = bigText.Length <= 4 ? 120 : 84;
        caption.Content = captionText;
        buttonLabel.Content = buttonText;
        buttonFace.Color = primary ? AdPlaceholderStyle.Primary : AdPlaceholderStyle.Secondary;
        buttonLip.Color = primary ? AdPlaceholderStyle.PrimaryLip : AdPlaceholderStyle.SecondaryLip;
        buttonLabel.Color = primary ? Color.White : AdPlaceholderStyle.Ink;
    }

    /// <summary>Eases the card in on real time: ads play while the game's time stands still.</summary>
    public void Advance(float realDelta)
    {
        shownFor += realDelta;
        // Linear and clamped: 0.09 s gives half alpha, and anything from 0.18 s on stays at 1.
        group.Alpha = MathX.Clamp01(shownFor / FadeSeconds);
    }

    /// <summary>
    /// Takes the children with it, so the component fields should not be used afterwards.
    /// </summary>
    public void Close() => Component.Destroy(Root);

    /// <summary>
    /// Wrapping is off, so a long text stays on one line and only its font size makes it fit.
    /// </summary>
    private static Text Label(string content, float size, Color color) => new() { Content = content, FontSize = size, Color = color, Wrap = false };

    /// <summary>
    /// The pivot is the part's centre, so the offset measures from the card's top edge to the
    /// middle: the title at -150 with height 80 covers 110 to 190 below the edge.
    /// </summary>
    private static SceneObject Part(string name, Vector2 offsetFromTop, Vector2 size, Component part) => new(name)
    {
        RectTransform.At(new Vector2(0.5f, 1), offsetFromTop, size, new Vector2(0.5f, 0.5f)),
        part,
    };
}
