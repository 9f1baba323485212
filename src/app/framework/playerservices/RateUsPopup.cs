using Zantrel.Analytics;
using Zantrel.Promo;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.PlayerServices;

/// <summary>
/// The rate-us prompt: the player picks one to five stars; four or five lead to the step that asks for a store
/// rating, fewer to the low-rating step. A rating completes the promotion that opened the popup and remembers
/// the app version. On the iPhone the popup opens at the store step with five stars assumed.
/// </summary>
public class RateUsPopup : PromoPopup
{
    /// <summary>The store step, for four or five stars.</summary>
    public const int StoreStep = 2;

    /// <summary>The low-rating step, for fewer than four stars.</summary>
    public const int LowRatingStep = 3;

    /// <summary>One object per step; exactly the current step's object is active.</summary>
    public SceneObject[] Steps = [];

    /// <summary>The star images, left to right.</summary>
    public Image[] Stars = [];

    public Color ChoisedStarColor = Color.White;

    public Color NotChoisedStarColor = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>Shows the comment for the chosen star count.</summary>
    public UniversalText? ReviewText;

    /// <summary>Comment for one star, two stars, and so on.</summary>
    public string[] ReviewTexts = [];

    /// <summary>Hint animation that stops at the first star choice.</summary>
    public Animator? TutorialAnimator;

    public int _stars;

    public int _step;

    /// <summary>
    /// What the promotion that opened this popup does when the player rates: it counts and dates the completion.
    /// Opened without a promotion service, the rating is still remembered and reported.
    /// </summary>
    public Action? PromoCompleted;

    /// <summary>Shown as a promotion: completing the rating completes the promotion.</summary>
    public override void InitPromo(PromoConfig initialPromoConfig)
    {
        base.InitPromo(initialPromoConfig);
        PromoCompleted = () => ServiceLocator.Get<IPromoManager>()?.CompletePromo(initialPromoConfig);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ServiceLocator.Get<IAnalyticsManager>(withoutWarnings: true)?.CustomEvent(nameof(AnalyticsEvents.zq_rateus_show), 0, null);
        if (Host.Device.Platform == RuntimePlatform.IPhone)
        {
            _stars = 5;
            FinalStep();
        }
        else ShowStep(0);
    }

    private void ShowStep(int step)
    {
        _step = step;
        for (var i = 0; i < Steps.Length; i++) Steps[i].SetActive(i == step);
    }

    /// <summary>A star button's press, with its star count (1 for the first).</summary>
    public void StarChoised(int stars)
    {
        if (Host.Device.Platform == RuntimePlatform.IPhone) return;
        _stars = stars;
        if (TutorialAnimator is not null && TutorialAnimator.CurrentStateName is { } state)
        {
            TutorialAnimator.Play(state, 0);
            TutorialAnimator.Speed = 0;
        }
        UpdateView();
        FinalStep();
    }

    private void UpdateView()
    {
        for (var i = 0; i < Stars.Length; i++) Stars[i].Color = i < _stars ? ChoisedStarColor : NotChoisedStarColor;
        if (ReviewText is not null && _stars >= 1 && ReviewTexts.Length >= _stars) ReviewText.text = ReviewTexts[_stars - 1];
    }

    public void FinalStep() => ShowStep(_stars < 4 ? LowRatingStep : StoreStep);

    /// <summary>The player rated: the promotion completes and the version is remembered, so an update may ask again.</summary>
    public void Rated()
    {
        PromoCompleted?.Invoke();
        Host.Settings.SetString(RateUsPromo.LAST_VERSION, Host.Device.AppVersion);
        ServiceLocator.Get<IAnalyticsManager>(withoutWarnings: true)?.CustomEvent(nameof(AnalyticsEvents.zq_rateus_completed), _stars, null);
    }
}
