/*
 * Passes the arguments and console streams to Launcher.Run, whose result becomes the exit code.
 */
namespace Mabrel.Desktop;

/// <summary>The executable's entry point.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var output = Console.Out;
        int code = Launcher.Run(args, output, Console.Error);
        // Reached only when Run returns; an exception skips this flush.
        output.Flush();
        return code;
    }
}
