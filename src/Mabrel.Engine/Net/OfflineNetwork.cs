namespace Mabrel.Engine.Net;

/// <summary>A network that is never reachable (to be filled in).</summary>
public sealed class OfflineNetwork : INetwork
{
}
