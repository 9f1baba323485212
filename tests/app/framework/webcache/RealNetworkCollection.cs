namespace Zera.Tests.App.Framework.WebCache;

/// <summary>
/// Tests on real sockets, disks and worker threads run by themselves, so their load does not disturb the
/// timing and allocation tests that run beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealNetworkCollection
{
    public const string Name = "Real network";
}
