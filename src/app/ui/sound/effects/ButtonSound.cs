using Zantrel.UI;

namespace Zantrel.Audio;

/// <summary>Plays a sound of the sound effects service whenever the button on this object is clicked.</summary>
public sealed class ButtonSound : ButtonClickListener
{
    [InjectService] private ISoundService? _soundManager = null;

    /// <summary>The id of the sound to play.</summary>
    public string soundId = "";

    protected override void OnCreate() => ServiceLocator.ResolveServicesInComponent(this);

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        _soundManager?.Play(soundId);
    }
}
