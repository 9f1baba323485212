using Zantrel.Popups;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Screens;

/// <summary>
/// Base of every full-screen view. It sits on the root of a template under "Screens/", whose object name is
/// its <see cref="SCREEN"/> identity, with a canvas and an animator whose states "Show", "Idle" and "Hide"
/// play the opening, the resting look of a screen returned to, and the closing. The "Show" clip ends by
/// calling <see cref="AnimationOpenedEnd"/>, the "Hide" clip by calling <see cref="AnimationClosedEnd"/>.
/// </summary>
public class Screen : Component
{
    public const string ANIM_STATE_SHOW = "Show";
    public const string ANIM_STATE_HIDE = "Hide";
    public const string ANIM_STATE_IDLE = "Idle";

    /// <summary>Optional view filler that receives the show data.</summary>
    public Content? _content;

    /// <summary>A closed screen is only switched off and stays cached, instead of being destroyed.</summary>
    public bool _alwaysStayOnScene;

    /// <summary>The animator that plays the states; taken from the screen's own object when none is set.</summary>
    public Animator? _anim;

    /// <summary>Raised by <see cref="AnimationOpenedEnd"/>.</summary>
    public event Action<Screen>? ScreenOpenedEvent;

    /// <summary>Raised when the closing has completed.</summary>
    public event Action<Screen>? ScreenClosedEvent;

    public bool AlwaysStayOnScene => _alwaysStayOnScene;

    /// <summary>Set by <see cref="Show"/> and <see cref="UnHide"/>, cleared by <see cref="Close"/> and <see cref="Hide"/>.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The screen's identity: its object's name as a <see cref="SCREEN"/> member, or none.</summary>
    public SCREEN? GetScreenUniqueID => ConstantsConvert.StringToScreen(Object.Name);

    /// <summary>The identity as logs and analytics write it: the member name, or empty for none.</summary>
    public static string IdText(SCREEN? id) => id?.ToString() ?? "";

    protected override void OnCreate() => _anim ??= GetComponent<Animator>();

    protected override void OnFirstFrame() => FindCamera();

    /// <summary>Activates the screen, fills its content and plays the opening, or, returned to, its resting look.</summary>
    public virtual void Show(object? data, bool returnedShow)
    {
        if (!Object.IsAlive) return;
        var id = IdText(GetScreenUniqueID);
        Log.Info("Screen: Show : " + id, Object);
        FindCamera();
        Object.SetActive(true);
        _content?.Show(data);
        if (IsShowing) return;
        if (returnedShow)
        {
            _anim?.Play(ANIM_STATE_IDLE);
            IsShowing = true;
            AnimationOpenedEnd();
            return;
        }
        IsShowing = true;
        // Without an animator no clip would ever report the opening, and the screen beneath would stay.
        if (_anim is not null) _anim.Play(ANIM_STATE_SHOW);
        else AnimationOpenedEnd();
    }

    /// <summary>Plays the closing; a screen that is not showing, or has no animator, is closed at once.</summary>
    public virtual void Close()
    {
        if (IsShowing)
        {
            IsShowing = false;
            if (_anim is not null)
            {
                _anim.Play(ANIM_STATE_HIDE);
                return;
            }
        }
        DestroyScreen();
        ScreenClosedEvent?.Invoke(this);
    }

    public void AnimationOpenedEnd() => ScreenOpenedEvent?.Invoke(this);

    public void AnimationClosedEnd()
    {
        DestroyScreen();
        ScreenClosedEvent?.Invoke(this);
    }

    /// <summary>Switches a screen that stays on the scene off, and destroys any other.</summary>
    public void DestroyScreen()
    {
        if (_alwaysStayOnScene) Object.SetActive(false);
        else if (Object.IsAlive && !Object.IsDestroying) Destroy(Object);
        Log.Info("Screen: closed : " + IdText(GetScreenUniqueID));
    }

    public void UnHide()
    {
        Object.SetActive(true);
        IsShowing = true;
        Log.Info("Screen: UnHide : " + IdText(GetScreenUniqueID));
    }

    public void Hide()
    {
        Object.SetActive(false);
        IsShowing = false;
        Log.Info("Screen: Hide : " + IdText(GetScreenUniqueID));
    }

    private void FindCamera()
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.WorldCamera = Camera.Main;
    }
}
