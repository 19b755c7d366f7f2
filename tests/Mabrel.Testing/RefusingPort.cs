using System.Net;
using System.Net.Sockets;

namespace Mabrel.Testing;

/// <summary>
/// A loopback port that refuses connections for as long as it is held: bound, so that no other
/// process can take it, but never listening.
/// </summary>
public sealed class RefusingPort : IDisposable
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    /// <summary>Binds a port the system picks.</summary>
    public RefusingPort()
    {
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    /// <summary>The held port.</summary>
    public int Port { get; }

    /// <summary>The address of the port's root.</summary>
    public string Url => $"http://127.0.0.1:{Port}/";

    /// <summary>Lets the port go.</summary>
    public void Dispose() => socket.Dispose();
}
