using System.Collections;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Loading;

/// <summary>
/// Fills the image on its own object (a filled image, to show as a bar) as the loader's chunks finish. Between
/// chunks it creeps forward by itself (a full bar after 10 s of real time), and it never moves back.
/// </summary>
public sealed class LoaderProgressBar : Component
{
    private const float FakeFillPerSecond = 0.1f;

    private Image? _progressBar;
    private Loader? loader;

    protected override void OnFirstFrame()
    {
        _progressBar = GetComponent<Image>();
        loader = ServiceLocator.Get<Loader>();
        if (loader is not null) loader.ChunkLoadedEvent += OnChunkLoaded;
        if (_progressBar is null) return;
        _progressBar.FillAmount = 0;
        StartRoutine(FakeFill(_progressBar));
    }

    private static IEnumerator FakeFill(Image bar)
    {
        while (bar.FillAmount < 1)
        {
            yield return Wait.EndOfFrame;
            bar.FillAmount = MathF.Min(1, bar.FillAmount + FakeFillPerSecond * Time.UnscaledDeltaTime);
        }
    }

    private void OnChunkLoaded(int step, int maxStep)
    {
        if (_progressBar is null || maxStep <= 0) return;
        _progressBar.FillAmount = MathF.Max((float)Math.Min(step, maxStep) / maxStep, _progressBar.FillAmount);
    }

    protected override void OnDestroy()
    {
        if (loader is not null) loader.ChunkLoadedEvent -= OnChunkLoaded;
    }
}
