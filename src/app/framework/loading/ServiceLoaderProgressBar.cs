/*
 * Listens to the ServiceLoader on its own object from the first frame until it is destroyed,
 * setting the fill from each synchronous step event.
 */
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Loading;

/// <summary>Fills its image with the older service loader's synchronous progress.</summary>
public sealed class ServiceLoaderProgressBar : Component
{
    public Image? progressBar;

    private ServiceLoader? loader;

    protected override void OnFirstFrame()
    {
        loader = GetComponent<ServiceLoader>();
        if (loader is not null) loader.OnSyncStepLoadingEvent += OnSyncStep;
    }

    private void OnSyncStep(int step, int count)
    {
        // Step 1 of 4 gives 0.25. An empty step list reports 0 of 0, which would divide to NaN.
        if (progressBar is not null && count > 0) progressBar.FillAmount = (float)step / count;
    }

    protected override void OnDestroy()
    {
        if (loader is not null) loader.OnSyncStepLoadingEvent -= OnSyncStep;
    }
}
