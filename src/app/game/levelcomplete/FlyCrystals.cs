using System.Collections;
using System.Numerics;
using Zera.Engine;

namespace Zera.Game;

/// <summary>
/// The coin burst of a collected reward: twenty coins pop out around the reward, gather, and fly to the coin
/// counter. Asked to, it moves the game on to the next level when the flight is over.
/// </summary>
/// <remarks>
/// The coins live in a layer scaled so that one unit of their local moves is about a coin's size: the burst's
/// offsets and the dip before the flight are given in those units, the coins' own scale grows to 45.
/// </remarks>
public sealed class FlyCrystals : Component
{
    public Template? CoinUI;

    /// <summary>Seconds of a coin's final flight.</summary>
    public float flyTime = 0.8f;

    public SceneObject? startPoint;
    public SceneObject? endPoint;
    public bool isRestartLvl;

    /// <summary>The burst is complete and coins may fly; once set it stays set.</summary>
    public bool RUN;

    public float xOffcet;
    public float yOffcet;

    /// <summary>Called as each coin reaches the counter, for a sound or a bump of the counter.</summary>
    public event Action? CoinArrived;

    public void StartFlying(bool _isRestartLvl)
    {
        isRestartLvl = _isRestartLvl;
        startPoint = Host.Scenes.FindWithTag("CoinPos");
        endPoint = Host.Scenes.FindWithTag("CoinPosEnd");
        StartRoutine(Burst());
    }

    private IEnumerator Burst()
    {
        if (CoinUI is not null && startPoint?.Parent is { } layer)
        {
            for (var i = 0; i < 20; i++)
            {
                var coin = Host.Scenes.Instantiate(CoinUI, layer);
                coin.LocalPosition = startPoint.LocalPosition;
                coin.LocalScale = Vector3.Zero;
                xOffcet = Offset();
                yOffcet = Offset();
                coin.TweenLocalScale(new Vector3(45), 0.2f);
                coin.TweenLocalPosition(coin.LocalPosition + new Vector3(xOffcet, yOffcet, 0), 0.2f).OnComplete(() => StartRoutine(Flight(coin)));
                yield return Wait.Seconds(0.01f);
            }
        }
        yield return Wait.Seconds(0.5f);
        RUN = true;
        if (isRestartLvl) LevelReward.Instance.AdvanceAfter(flyTime * 1.8f);
    }

    /// <summary>One axis of a coin's pop: out to the side, or a little either way.</summary>
    private static float Offset() => Rng.Range(-1, 2) switch
    {
        1 => Rng.Range(0.5f, 0.9f),
        -1 => Rng.Range(-0.9f, -0.5f),
        _ => Rng.Range(-1.1f, 1.1f),
    };

    private IEnumerator Flight(SceneObject coin)
    {
        while (!RUN) yield return null;
        yield return Wait.Seconds(Rng.Range(0.1f, 0.2f));
        var dip = coin.TweenLocalPosition(coin.LocalPosition + new Vector3(-0.4f, -0.4f, 0), 0.15f);
        yield return dip;
        if (endPoint is { IsAlive: true } end && coin.IsAlive)
        {
            var flight = coin.TweenPosition(end.Position, flyTime).SetEase(Ease.InQuad);
            coin.TweenLocalScale(new Vector3(32), flyTime);
            yield return flight;
            GameSound.Play(GameSound.Coin);
            CoinArrived?.Invoke();
        }
        Destroy(coin);
    }
}
