/*
 * Asks the Android bridge for Google's availability code on each call, keeping no result between
 * calls, and translates it into an enum that the yes/no check compares with Available.
 */
using Zera.Engine;
using Zera.Platform.Android;

namespace Zantrel.Utils;

/// <summary>Whether the mobile platform's services are available on this device, as the platform reports it.</summary>
public static class GooglePlayServicesState
{
    public enum PlayServicesState
    {
        Available = 0,
        Service_missing = 1,
        UpdateRequired = 2,
        ServiceDisabled = 3,
        Updating = 4,
        Invalid = 5,
        Null = 6,
    }

    public static PlayServicesState GetPlayServicesState()
    {
        var bridge = Run.Current.Host.Platform<IAndroidBridge>();
        // A null or a result of another type throws here, so this failure never comes back as a
        // state.
        using var availability = bridge.CallStatic("com.google.android.gms.common.GoogleApiAvailability", "getInstance") as IAndroidObject
            ?? throw new AndroidBridgeException("no availability instance");
        using var activity = bridge.CurrentActivity();
        // Codes and enum values part ways after 3: code 18 gives Updating, whose value is 4, so a
        // cast cannot replace this mapping. Unlisted results become Null.
        return bridge.Call(availability, "isGooglePlayServicesAvailable", activity) switch
        {
            0 => PlayServicesState.Available,
            1 => PlayServicesState.Service_missing,
            2 => PlayServicesState.UpdateRequired,
            3 => PlayServicesState.ServiceDisabled,
            9 => PlayServicesState.Invalid,
            18 => PlayServicesState.Updating,
            _ => PlayServicesState.Null,
        };
    }

    public static bool IsAvaliable() => GetPlayServicesState() == PlayServicesState.Available;
}
