namespace Mabrel.Game.Tests.Startup;

/// <summary>
/// Tests that talk to a real HTTP server on the loopback run on their own, after the rest: the
/// CPU-heavy house tests running beside them can starve the thread pool that carries the requests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealNetworkCollection
{
    public const string Name = "Real network";
}
