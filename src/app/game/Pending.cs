// Stand-in for the coin controller, which is written with the level-completed popup.
using Zera.Engine;

namespace Zera.Game;

public sealed class CoinsController : Component
{
    private static readonly RunStatic<CoinsController?> Instance = new();

    public static CoinsController? instance => Instance.Value;

    protected override void OnCreate() => Instance.Value = this;

    public bool ShowInterstitial(Zantrel.PLACE placement) => false;

    public void ShowLevelCompletedPopup() => GameController.instance?.LevelCompleted();
}
