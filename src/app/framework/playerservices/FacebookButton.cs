using Zantrel.Network;
using Zantrel.UI;
using Zera.Engine;

namespace Zantrel.PlayerServices;

/// <summary>
/// What the login and logout buttons share: the manager found when the button is made, visibility kept up to
/// date with the login state, and a press that acts only while the network is reachable: offline, the network
/// check raises its own reaction (the connection-problem popup) and nothing else happens.
/// </summary>
public abstract class FacebookButton : ButtonClickListener
{
    public FacebookManager? _facebookManager;

    public INetworkManager? _networkManager;

    protected override void OnCreate()
    {
        _facebookManager = ServiceLocator.Get<FacebookManager>();
        _networkManager = ServiceLocator.Get<INetworkManager>();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        UpdateVisibility();
        if (_facebookManager is null) return;
        _facebookManager.LoginSuccessed += UpdateVisibility;
        _facebookManager.LogoutSuccessed += UpdateVisibility;
        // Every login result and the start-up's automatic login end in an init completion: a failed login that
        // frees the login button, and a login restored after this button's first frame, show here too.
        _facebookManager.InitCompleted += UpdateVisibility;
    }

    protected override void OnDestroy()
    {
        if (_facebookManager is null) return;
        _facebookManager.LoginSuccessed -= UpdateVisibility;
        _facebookManager.LogoutSuccessed -= UpdateVisibility;
        _facebookManager.InitCompleted -= UpdateVisibility;
    }

    /// <summary>Whether the button shows in the manager's current state.</summary>
    protected abstract bool ShouldShow(FacebookManager manager);

    protected abstract string ClickLine { get; }

    protected abstract void Act(FacebookManager manager);

    public void UpdateVisibility()
    {
        var show = _facebookManager is not null && ShouldShow(_facebookManager);
        if (Object.ActiveSelf != show) Object.SetActive(show);
    }

    public override void OnButtonClick()
    {
        Log.Info(ClickLine);
        if (_facebookManager is null) return;
        // Without the network check the platform's own flag answers, so the button still never starts a login offline.
        var online = _networkManager?.CheckNetworkConnection(noNetworkActions: true) ?? NetworkManager.IsOnline();
        if (online) Act(_facebookManager);
    }
}
