using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Game;

/// <summary>
/// The layer reward coins fly in: a canvas over the popups and the HUD's counter, kept across scene loads, whose
/// routines carry the flights. So a flight outlives the popup it burst from and the level that was won, at any
/// frame rate, and its coins land on whichever counter is in view as they arrive.
/// </summary>
public sealed class CoinFlights : Component
{
    /// <summary>Over the popups (100) and the counter that shows above them; under the debug tools and the ad placeholders.</summary>
    public const int SortingOrder = 150;

    private static readonly RunStatic<CoinFlights?> Current = new();

    /// <summary>The run's layer, made on first use.</summary>
    public static CoinFlights Instance
    {
        get
        {
            if (Current.Value is { IsAlive: true } live) return live;
            var root = new SceneObject("CoinFlights", layer: Layers.UI) { new Canvas { SortingOrder = SortingOrder } };
            Run.Current.Host.Scenes.Persistent.Add(root);
            return Current.Value = root.AddComponent(new CoinFlights());
        }
    }

    /// <summary>A layer for one burst that stands on the screen where <paramref name="source"/> does, at its scale.</summary>
    public SceneObject LayerLike(SceneObject source)
    {
        var layer = Host.Scenes.Place(new SceneObject("CoinBurst", layer: Layers.UI) { RectTransform.At(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One) }, Object);
        // Laid out first, so that the canvas is fitted to the screen and a place on the screen can be written.
        CanvasSystem.Current.Update();
        var own = Object.LossyScale;
        var wanted = source.LossyScale;
        layer.LocalScale = new Vector3(wanted.X / own.X, wanted.Y / own.Y, wanted.Z / own.Z);
        layer.Position = source.Position;
        return layer;
    }

    /// <summary>Where coins land now: the counter in view, found again when a scene load has swapped it.</summary>
    public static SceneObject? Counter(ref SceneObject? known)
    {
        if (known is { IsAlive: true, ActiveInHierarchy: true }) return known;
        return known = Run.Current.Host.Scenes.FindWithTag("CoinPosEnd");
    }
}
