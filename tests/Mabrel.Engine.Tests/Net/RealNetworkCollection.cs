namespace Mabrel.Engine.Tests.Net;

/// <summary>
/// Tests that talk to a real HTTP server on the loopback run on their own, after the rest, so that
/// a busy thread pool cannot push their requests past their time-outs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealNetworkCollection
{
    public const string Name = "Real network";
}
