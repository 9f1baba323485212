using System.Collections;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Network;

/// <summary>
/// Tells the player the game has no connection and closes itself once the connection is back; the retry button
/// checks at once. It is the network check's reaction, so the check itself never has to undo it.
/// </summary>
public sealed class ConnectionProblemPopup : Popup
{
    private const float RecheckSeconds = 1f;

    public Button? retryButton;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        retryButton?.OnClick.AddListener(Retry);
    }

    // A popup hidden beneath another is switched off, which ends its routines; it watches again when it shows.
    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(CloseWhenOnline());
    }

    public void Retry()
    {
        if (IsShowing && NetworkManager.IsOnline()) Close();
    }

    private IEnumerator CloseWhenOnline()
    {
        while (!NetworkManager.IsOnline()) yield return Wait.RealSeconds(RecheckSeconds);
        if (IsShowing) Close();
    }
}
