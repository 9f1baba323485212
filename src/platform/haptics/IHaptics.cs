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

/// <summary>For hosts with no motor and nothing to stand in for it.</summary>
public sealed class NoHaptics : IHaptics
{
    public bool Enabled { get; set; } = true;

    public void Light() { }

    public void Warning() { }

    public void Success() { }

    public void Selection() { }
}
