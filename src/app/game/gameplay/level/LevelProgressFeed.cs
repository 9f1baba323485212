using System.Collections;
using Zantrel;
using Zantrel.Currency;
using Zantrel.Skins;
using Zera.Engine;

namespace Zera.Game;

/// <summary>
/// Tells the framework how far the player has come when a level starts: the <see cref="CURRENCY.Level"/>
/// balance becomes the level number, and the progress unlocker is given every completed level it has a step
/// for that it was not given before. The balance is that memory, so a replayed level unlocks nothing twice and
/// a skin the player chose afterwards stays chosen. It sits on the game controller or under it.
/// </summary>
public sealed class LevelProgressFeed : Component
{
    [InjectService] public ICurrencyManager? currency;
    [InjectService] public SkinsProgressUnlocker? unlocker;

    protected override void OnFirstFrame()
    {
        if (GetComponentInParent<GameController>() is not { StartLogic: true } game) return;
        if (ServicesLoaded()) FeedReached(game);
        else StartRoutine(FeedOnceLoaded(game));
    }

    // A game started straight in a level scene meets the services before they have loaded.
    private IEnumerator FeedOnceLoaded(GameController game)
    {
        yield return Wait.Until(ServicesLoaded);
        FeedReached(game);
    }

    private static bool ServicesLoaded() =>
        ServiceLocator.IsLoaded<ICurrencyManager>()
        && ServiceLocator.Get<SkinsProgressUnlocker>(withoutWarnings: true) is null or { IsLoaded: true };

    private void FeedReached(GameController game)
    {
        ServiceLocator.ResolveServicesInComponent(this);
        Feed(game.GetCurrentLvl());
    }

    /// <summary>Records that the level has been reached, and rewards the levels completed on the way to it.</summary>
    public void Feed(int level)
    {
        if (level <= 0 || currency is null) return;
        var reached = currency.GetCurrency(CURRENCY.Level);
        if (reached < 0 || level <= reached) return;
        currency.SetCurrencyBalance(CURRENCY.Level, level, REASON.ProgressRewards, "level_" + level, PLACE.Progress);
        if (unlocker is null) return;
        // Level n is completed once level n + 1 is reached.
        var steps = unlocker.GetAllSteps().Select(s => s.StepID).Where(id => id >= reached && id < level).Distinct().Order();
        foreach (var step in steps.ToArray()) unlocker.TakeStepReward(step);
    }
}
