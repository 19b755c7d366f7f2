namespace Mabrel.Engine.Net;

/// <summary>Network access (to be filled in).</summary>
public interface INetwork
{
}
