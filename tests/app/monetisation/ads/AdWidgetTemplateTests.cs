/*
 * Registers the ad widget templates, builds each one under a canvas and checks that the resulting
 * parts are wired together. The ads manager and its reward are bound before anything is
 * instantiated, because the widgets take both from it.
 */
using Zantrel;
using Zantrel.Ads;
using Zantrel.Currency;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Ads;

public class AdWidgetTemplateTests
{
    [Fact]
    public void The_templates_build_working_widgets()
    {
        using var test = new TestHost();
        var ads = new ScriptedAdsManager();
        ads.Rewards.Add(new CurrencyReward("Coins", 50));
        test.Inside(() => ServiceLocator.Bind<IAdsManager>(ads));
        test.Start(new SceneDefinition("Main", () => [Ui.Canvas("Screen", 0)]));
        test.Inside(() => AdWidgetTemplates.Register(test.Host.Resources));
        // Loads a template by path and instantiates it under the scene's canvas, so the scene must
        // be started and the templates registered first.
        SceneObject Make(string path) => test.Inside(() => test.Host.Scenes.Instantiate(test.Host.Resources.Load<Template>(path)!, test.Host.Scenes.FindObjectOfType<Canvas>()!.Object));

        var spinner = Make(AdWidgetTemplates.SpinnerPath);
        var button = Make(AdWidgetTemplates.RewardButtonPath);
        var popup = Make(AdWidgetTemplates.RewardPopupPath);
        foreach (var path in new[] { AdWidgetTemplates.InterstitialButtonPath, AdWidgetTemplates.BannerPlacerPath, AdWidgetTemplates.ShifterPath }) Make(path);
        test.Frames(2);

        var overlay = spinner.Find("Overlay")!;
        Assert.False(overlay.ActiveSelf);
        // One click tests two widgets: the button starts a rewarded ad, and the separate spinner
        // reacts to the manager by showing its overlay until completion.
        test.Inside(() => button.GetComponent<RewardAdButton>()!.OnButtonClick());
        Assert.True(overlay.ActiveSelf);
        test.Inside(ads.Complete);
        Assert.False(overlay.ActiveSelf);
        Assert.StartsWith("50", button.Find("Face/Reward")!.GetComponent<Text>()!.Content);

        var offer = popup.GetComponent<RewardAdPopup>()!;
        test.Inside(() => offer.Init(PLACE.Shop));
        Assert.Equal("+ 50", offer.RewardCountText!.Content);
        // Init has to pass the place on to the popup's own button, or the button would ask for
        // another place's ad.
        Assert.Equal(PLACE.Shop, offer.AdButton!.GetPlace());
        Assert.Contains("rewarded Project", ads.Calls);
        Assert.Contains("banner Project", ads.Calls);
    }
}
