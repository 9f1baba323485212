using System.Collections;
using System.Numerics;
using Zera.Engine;

namespace Zera.Game;

/// <summary>
/// The coin burst of a collected reward: twenty coins pop out around the reward, gather, and fly to the coin
/// counter. Asked to, it moves the game on to the next level when the flight is over.
/// </summary>
/// <remarks>
/// The coins fly in the run's <see cref="CoinFlights"/> layer, not under the popup, and their routines run there:
/// the popup closes 2.5 s after the collection began, which at a low frame rate is before the coins arrive, and
/// the level reload on the way swaps the counter they fly to. The burst's layer stands where the start point's own
/// layer does, at its scale, so one unit of the coins' local moves is still about a coin's size: the burst's
/// offsets and the dip before the flight are given in those units, and the coins' own scale grows to 45.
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

    /// <summary>Coins of a burst are still popping out.</summary>
    public bool IsBursting => bursting > 0;

    private int bursting;

    /// <summary>Called as each coin reaches the counter, for a sound or a bump of the counter.</summary>
    public event Action? CoinArrived;

    public void StartFlying(bool _isRestartLvl)
    {
        isRestartLvl = _isRestartLvl;
        startPoint = Host.Scenes.FindWithTag("CoinPos");
        endPoint = Host.Scenes.FindWithTag("CoinPosEnd");
        Fly(startPoint, 20, isRestartLvl);
    }

    /// <summary>
    /// A burst of <paramref name="coins"/> coins from <paramref name="start"/>, an element in a layer scaled as the
    /// popup's coin layer is; with <paramref name="restart"/> the game moves on to the next level after it.
    /// </summary>
    public void Fly(SceneObject? start, int coins, bool restart)
    {
        var flights = CoinFlights.Instance;
        flights.StartRoutine(Burst(flights, start, coins, restart));
    }

    private IEnumerator Burst(CoinFlights flights, SceneObject? start, int coins, bool restart)
    {
        bursting++;
        if (CoinUI is not null && start?.Parent is { } source)
        {
            var layer = flights.LayerLike(source);
            var at = start.LocalPosition;
            var left = coins;
            for (var i = 0; i < coins; i++)
            {
                var coin = Host.Scenes.Instantiate(CoinUI, layer);
                coin.LocalPosition = at;
                coin.LocalScale = Vector3.Zero;
                xOffcet = Offset();
                yOffcet = Offset();
                coin.TweenLocalScale(new Vector3(45), 0.2f);
                coin.TweenLocalPosition(coin.LocalPosition + new Vector3(xOffcet, yOffcet, 0), 0.2f)
                    .OnComplete(() => flights.StartRoutine(Flight(coin, () => { if (--left == 0) Destroy(layer); })));
                yield return Wait.Seconds(0.01f);
            }
        }
        bursting--;
        yield return Wait.Seconds(0.5f);
        RUN = true;
        if (restart) LevelReward.Instance.AdvanceAfter(flyTime * 1.8f);
    }

    /// <summary>One axis of a coin's pop: out to the side, or a little either way.</summary>
    private static float Offset() => Rng.Range(-1, 2) switch
    {
        1 => Rng.Range(0.5f, 0.9f),
        -1 => Rng.Range(-0.9f, -0.5f),
        _ => Rng.Range(-1.1f, 1.1f),
    };

    private IEnumerator Flight(SceneObject coin, Action done)
    {
        while (!RUN) yield return null;
        yield return Wait.Seconds(Rng.Range(0.1f, 0.2f));
        if (coin.IsAlive) yield return coin.TweenLocalPosition(coin.LocalPosition + new Vector3(-0.4f, -0.4f, 0), 0.15f);
        // Aimed at the counter frame by frame: a level loaded on the way brings a new one, in the same place.
        var from = coin.IsAlive ? coin.Position : Vector3.Zero;
        var scale = coin.IsAlive ? coin.LocalScale : Vector3.Zero;
        var landed = false;
        for (var t = 0f; coin.IsAlive && CoinFlights.Counter(ref endPoint) is { } end;)
        {
            t += Time.DeltaTime;
            var k = Easing.Apply(Ease.InQuad, t / flyTime);
            coin.Position = Vector3.Lerp(from, end.Position, k);
            coin.LocalScale = Vector3.Lerp(scale, new Vector3(32), k);
            if (t >= flyTime)
            {
                landed = true;
                break;
            }
            yield return null;
        }
        if (landed)
        {
            GameSound.Play(GameSound.Coin);
            CoinArrived?.Invoke();
        }
        Destroy(coin);
        done();
    }
}
