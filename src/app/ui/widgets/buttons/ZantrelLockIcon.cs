using Zera.Engine;

namespace Zantrel.UI.Templates;

/// <summary>A lock over a button: shown while the button is disabled. Bind <see cref="Enable"/> to the button's enabled event.</summary>
public sealed class ZantrelLockIcon : Component
{
    public void Enable(bool enabled) => Object.SetActive(!enabled);
}
