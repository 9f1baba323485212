using System.Collections;
using Zera.Engine;

/// <summary>Sweeps an <see cref="ObjectColor"/>'s blend from the first colour to the last and back, re-applying it every frame.</summary>
public sealed class TestBlendChange : Component
{
    public ObjectColor? objectColor;

    /// <summary>How much to add to the Blend every frame? It is scaled by the frame time, so it is a rate per second.</summary>
    public float speed = 0.1f;

    protected override void OnFirstFrame()
    {
        objectColor ??= GetComponent<ObjectColor>();
        if (objectColor is not null && objectColor.GetTintariumColor.Length > 1) StartRoutine(Sweep());
    }

    private IEnumerator Sweep()
    {
        var color = objectColor!.GetTintariumColor;
        while (true)
        {
            while (color.Blend < color.MaxBlend)
            {
                color.SetBlend(color.Blend + speed * Time.DeltaTime);
                objectColor.Apply();
                yield return null;
            }
            while (color.Blend > 0)
            {
                color.SetBlend(color.Blend - speed * Time.DeltaTime);
                objectColor.Apply();
                yield return null;
            }
        }
    }
}
