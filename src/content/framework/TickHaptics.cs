using Zera.Content.Sounds;
using Zera.Engine;
using Zera.Platform;

namespace Zera.Content;

/// <summary>
/// The desktop's stand-in for a vibration motor, which a desktop does not have: each pulse plays a faint tick,
/// a little stronger for warnings and successes. The switch turns them off like the real motor's.
/// </summary>
public sealed class TickHaptics : IHaptics
{
    private AudioSource? source;

    public bool Enabled { get; set; } = true;

    public void Light() => Tick(0.10f, 1.8f);

    public void Selection() => Tick(0.08f, 2.1f);

    public void Warning() => Tick(0.16f, 1.3f);

    public void Success() => Tick(0.14f, 1.6f);

    private void Tick(float volume, float pitch)
    {
        if (!Enabled || !Run.IsActive) return;
        if (source is not { IsAlive: true })
        {
            var host = Run.Current.Host;
            var o = host.Scenes.Place(new SceneObject("Haptics"));
            host.Scenes.KeepAlive(o);
            source = o.AddComponent(new AudioSource { PlayOnEnable = false });
        }
        source.Pitch = pitch;
        source.PlayOneShot(GameSounds.Get(GameSounds.Click), volume);
    }
}
