namespace Zera.Engine;

/// <summary>Tweens of a light's and a camera's settings, owned by their objects.</summary>
public static class ComponentTweens
{
    public static Tween TweenColor(this Light light, Color end, float duration) =>
        Tweens.To(light.Object, () => light.Color, v => light.Color = v, end, duration);

    public static Tween TweenColor(this Material material, SceneObject owner, Color end, float duration) =>
        Tweens.To(owner, () => material.Color, v => material.Color = v, end, duration);
}
