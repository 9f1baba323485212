namespace ZantrelDL;

public sealed partial class ZDL
{
    /// <summary>Stops tracking for good and sends the collect service one forget-me record.</summary>
    public void ForgetMe()
    {
        lock (_lock)
        {
            if (Prefs.HasKey(PF_KEY_FORGET_ME)) return;
            // Already not tracking: the same implementation sends the record, so it goes out once rather than
            // once from the old implementation and again from its replacement.
            if (delegated is ZDLNonTracking current)
            {
                current.ForgetMe();
                return;
            }
            SwitchToNonTracking(b => b.ForgetMe()).ForgetMe();
        }
    }

    /// <summary>Stops tracking without asking the service to forget; nothing is sent.</summary>
    public void StopTrackingMe()
    {
        lock (_lock)
        {
            if (Prefs.HasKey(PF_KEY_STOP_TRACKING_ME)) return;
            SwitchToNonTracking(b => b.StopTrackingMe()).StopTrackingMe();
        }
    }

    private ZDLNonTracking SwitchToNonTracking(Action<ZDLBase> leave)
    {
        var former = Delegated;
        var wasStarted = former.HasStarted;
        leave(former);
        var next = new ZDLNonTracking(this);
        Replace(next);
        if (former is ZDLImpl tracking)
        {
            tracking.Retire();
            retired = tracking;
        }
        if (wasStarted) next.StartSDK(false);
        return next;
    }

    /// <summary>
    /// A new tracking implementation. The one retired by the switch to non-tracking may still be sending its
    /// last batch; it lets go of the store's files now, so that the new one opens them rather than memory.
    /// </summary>
    private ZDLImpl TrackingAgain()
    {
        retired?.ReleaseNow();
        retired = null;
        var next = new ZDLImpl(this);
        Replace(next);
        return next;
    }

    /// <summary>Wipes the SDK's stored keys and data on the device and returns to tracking.</summary>
    public void ClearPersistentData()
    {
        if (HasStarted) Logger.LogWarning("SDK has not been stopped before clearing persistent data");
        foreach (var key in new[]
                 {
                     PF_KEY_USER_ID, PF_KEY_FIRST_SESSION, PF_KEY_LAST_SESSION, PF_KEY_CROSS_GAME_USER_ID, PF_KEY_ADVERTISING_ID,
                     PF_KEY_FORGET_ME, PF_KEY_FORGOTTEN, PF_KEY_STOP_TRACKING_ME, PF_KEY_ACTIONS_SALT,
                 })
            Prefs.DeleteKey(key);
        lock (_lock)
        {
            if (delegated is ZDLNonTracking)
            {
                var next = TrackingAgain();
                // What the tracking run left behind (events, caches, counts) goes as well.
                next.ClearPersistentData();
                return;
            }
        }
        Delegated.ClearPersistentData();
    }
}
