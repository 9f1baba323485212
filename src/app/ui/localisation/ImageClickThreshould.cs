using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Helplers;

/// <summary>
/// Lets taps through the transparent parts of the image on its object: from the first frame on, a tap hits the
/// image only where the sprite's pixel is at least as opaque as <see cref="alphaHitTestMinimumThreshold"/>.
/// </summary>
public sealed class ImageClickThreshould : Component
{
    /// <summary>The least alpha, 0 to 1, of the pixel under a tap for the image to take the tap.</summary>
    public float alphaHitTestMinimumThreshold = 1;

    protected override void OnFirstFrame()
    {
        if (GetComponent<Image>() is not { } image)
        {
            Log.Error("ImageClickThreshould: no image on " + Object.Name, Object);
            return;
        }
        try
        {
            image.AlphaHitTestMinimumThreshold = alphaHitTestMinimumThreshold;
        }
        catch (InvalidOperationException e)
        {
            // A sprite whose pixels cannot be read keeps taking taps over its whole rectangle.
            Log.Error(e.Message, Object);
        }
    }
}
