// Stand-ins for types that are being written elsewhere; removed when those land.
using Zera.Engine;

namespace Zera.Game;

public sealed class UIcontroller : Component
{
    private static readonly RunStatic<UIcontroller?> Instance = new();

    /// <summary>
    /// Null until a component of this type has run OnCreate; with several, the one created last is
    /// returned.
    /// </summary>
    public static UIcontroller? instance => Instance.Value;

    public int WinCount;

    protected override void OnCreate() => Instance.Value = this;

    public void UpdateGameInfo() { }

    /// <summary>
    /// Raises the count by one per call; nothing here resets it or caps it.
    /// </summary>
    public void NextRounds() => WinCount++;
}

public sealed class CoinsController : Component
{
    private static readonly RunStatic<CoinsController?> Instance = new();

    /// <summary>
    /// Null before OnCreate has run, so callers must allow for that.
    /// </summary>
    public static CoinsController? instance => Instance.Value;

    protected override void OnCreate() => Instance.Value = this;

    public bool ShowInterstitial(Zantrel.PLACE placement) => false;
}
