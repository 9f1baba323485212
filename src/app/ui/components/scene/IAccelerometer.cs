using System.Numerics;

namespace Zantrel.Components;

/// <summary>The device's acceleration, in units of gravity; a machine without a sensor gives the host none.</summary>
public interface IAccelerometer
{
    Vector3 Acceleration { get; }
}
