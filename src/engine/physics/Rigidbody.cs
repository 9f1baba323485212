namespace Zera.Engine;

/// <summary>Makes its object's colliders report contacts with the colliders they overlap.</summary>
public sealed class Rigidbody : Component
{
    protected override void OnCreate() => Host.Physics.BodiesChanged();

    protected override void OnDestroy() => Host.Physics.BodiesChanged();
}
