using System.Numerics;
using Zantrel;
using Zantrel.PlayerServices;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The rate-us popup: five stars over three steps. Step 0 asks for a rating; four or five stars lead to step 2,
/// which sends the player to the store; fewer lead to step 3, which thanks them. Either answer counts as rated.
/// Step 1 is never chosen and stays empty.
/// </summary>
public static class RateUsTemplate
{
    public static readonly string[] Comments =
    [
        "Oh no! Sorry it let you down.",
        "Thanks. We can do better.",
        "Thanks! We'll keep polishing.",
        "Glad you're enjoying it!",
        "You made our day!",
    ];

    public static readonly Color Chosen = Theme.Primary;
    public static readonly Color NotChosen = Theme.PaperShade;

    public static Template Make() => new(nameof(POPUP.RateUs), Build);

    /// <summary>Where the rate-us promotion's condition lives: the promotion service creates it when it loads.</summary>
    public const string BehaviorPath = "Promos/RateUsPromo";

    /// <summary>The rate-us promotion's condition, which lets an app update reset its completion count.</summary>
    public static readonly Template Behavior = new("RateUsPromo", () => new SceneObject("RateUsPromo") { new RateUsPromo() });

    private static SceneObject Build()
    {
        var popup = new RateUsPopup
        {
            ChoisedStarColor = Chosen,
            NotChoisedStarColor = NotChosen,
            ReviewTexts = Comments,
        };
        var stars = new SceneObject[5];
        for (var i = 0; i < stars.Length; i++) stars[i] = StarButton(popup, i + 1);
        popup.Stars = [.. stars.Select(s => s.GetComponent<Image>()!)];
        var row = Ui.Group("Stars", Ui.At(Ui.Top, 0, -400, 5 * 140, 140, Ui.Top), stars);
        var review = Ui.Label("Review", Ui.At(Ui.Top, 0, -570, 780, 80, Ui.Top), "", Theme.Body, Theme.InkSoft);
        popup.ReviewText = review.GetComponent<UniversalText>();

        // A quiet way out under the hint, where the later steps have their answer: the first step asks, it does not insist.
        var ask = Step("Ask", Ui.Label("Hint", Ui.At(Ui.Bottom, 0, 300, 780, 90, Ui.Bottom), "Tap a star to rate", Theme.Body, Theme.Muted),
            PlayerPopupParts.CancelButton("Not now", 124));
        var unused = Step("Unused");
        var rate = PlayerPopupParts.MainButton("Rate", "Rate on the store", 110, Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk);
        rate.Add(new RateUsButton());
        Answer(rate, popup);
        var store = Step("Store", Ui.Label("Ask", Ui.At(Ui.Bottom, 0, 300, 780, 80, Ui.Bottom), "Would you tell others in the store?", Theme.Small, Theme.InkSoft), rate);
        var done = PlayerPopupParts.MainButton("Done", "Done", 110, Theme.Accent, Theme.AccentLip, Theme.Headline);
        Answer(done, popup);
        var thanks = Step("Thanks", Ui.Label("Note", Ui.At(Ui.Bottom, 0, 300, 780, 80, Ui.Bottom), "Every rating helps us improve Zera.", Theme.Small, Theme.InkSoft), done);
        popup.Steps = [ask, unused, store, thanks];

        return PopupFrame.Build(nameof(POPUP.RateUs), popup, PlayerPopupParts.Window(1000),
            PlayerPopupParts.Badge(Icons.Star, Theme.Primary),
            PlayerPopupParts.Heading("Enjoying Zera?", -260),
            row, review, ask, unused, store, thanks,
            PopupFrame.CloseButton());
    }

    private static SceneObject StarButton(RateUsPopup popup, int stars)
    {
        var image = new Image { Sprite = StarSprite.Star, Color = NotChosen, PreserveAspect = true, RaycastTarget = true };
        var button = new Button { TargetGraphic = image };
        button.OnClick.AddListener(() => popup.StarChoised(stars));
        return new SceneObject("Star" + stars, layer: Layers.UI)
        {
            Ui.At(new Vector2(0, 0.5f), 70 + (stars - 1) * 140, 0, 124, 124, Ui.Center), image, button,
        };
    }

    /// <summary>A step's answer: the rating counts, and the popup closes.</summary>
    private static void Answer(SceneObject button, RateUsPopup popup)
    {
        var b = button.GetComponent<Button>()!;
        b.OnClick.AddListener(popup.Rated);
        b.OnClick.AddListener(popup.Close);
    }

    private static SceneObject Step(string name, params SceneObject[] content)
    {
        var step = Ui.Group(name, RectTransform.Stretch(), content);
        step.SetActive(false);
        return step;
    }
}
