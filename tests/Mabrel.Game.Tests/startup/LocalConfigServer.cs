using System.Text;
using Mabrel.Testing;

namespace Mabrel.Game.Tests.Startup;

/// <summary>
/// The start-up tests' server on 127.0.0.1: besides the common routes (<c>/status/N</c> answers
/// with <see cref="ProbeBody"/>, <c>/slow</c>), <c>/doc</c> serves <see cref="Document"/> and
/// <c>/big</c> sends a document of <see cref="BigBytes"/> bytes.
/// </summary>
internal sealed class LocalConfigServer : LoopbackHttpServer
{
    public const int BigBytes = 4 * 1024 * 1024;

    private int documentRequests;

    public LocalConfigServer()
    {
        StatusBody = "<html>ok</html>";
    }

    public string ProbeBody
    {
        get => StatusBody;
        set => StatusBody = value;
    }

    public string Document { get; set; } = "{}";

    public int DocumentRequests => Volatile.Read(ref documentRequests);

    protected override async Task<bool> AnswerMore(string path, LoopbackResponse response, CancellationToken stop)
    {
        if (path == "/doc")
        {
            Interlocked.Increment(ref documentRequests);
            response.ContentType = "application/json; charset=utf-8";
            await Write(response, Document);
            return true;
        }

        if (path == "/big")
        {
            var text = new StringBuilder("{\"adsSwitch\":3,\"pad\":\"");
            text.Append('x', BigBytes);
            text.Append("\"}");
            await Write(response, text.ToString());
            return true;
        }

        return false;
    }
}
