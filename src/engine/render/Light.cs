namespace Zera.Engine;

/// <summary>The scene's sun: light travels along its object's forward direction.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Light from above that reaches every surface.</summary>
    public Color SkyAmbient { get; set; } = new(0.55f, 0.58f, 0.66f);

    /// <summary>Light from below.</summary>
    public Color GroundAmbient { get; set; } = new(0.32f, 0.3f, 0.34f);

    protected override void OnEnable() => Host.Graphics.Register(this);

    protected override void OnDisable() => Host.Graphics.Unregister(this);
}
