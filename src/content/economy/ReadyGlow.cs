using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>Warms the bonus button's face towards gold while the bonus waits to be collected, so a ready bonus catches the eye.</summary>
public sealed class ReadyGlow : Component
{
    public SceneObject? Collect;

    public Image? Face;

    private float glow;

    protected override void OnLateFrame()
    {
        if (Face is null || Collect is null) return;
        var target = Collect.ActiveSelf ? 0.55f + 0.2f * MathF.Sin((float)Time.UnscaledTime * 3f) : 0f;
        glow = MathX.MoveTowards(glow, target, Time.UnscaledDeltaTime * 3f);
        Face.Color = Color.Lerp(Theme.Paper, Theme.Primary, glow);
    }
}
