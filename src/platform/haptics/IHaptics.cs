namespace Zera.Platform;

/// <summary>
/// The vibration motor: one global switch and four kinds of pulse. While the switch is off, no pulse is felt.
/// </summary>
public interface IHaptics
{
    bool Enabled { get; set; }

    void Light();

    void Warning();

    void Success();

    void Selection();
}
