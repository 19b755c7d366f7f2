using Mabrel.Engine.Tests.Physics;

namespace Mabrel.Engine.Tests;

/// <summary>
/// The test assembly run as a program (dotnet Mabrel.Engine.Tests.dll ARGUMENT): plays one scene
/// in a process of its own and prints what it ended with, so that a test can compare runs in
/// separate processes, whose hash seeds differ. The test runner never calls it.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args is [PropsAgainstFurniture.Argument])
        {
            Console.Out.Write(PropsAgainstFurniture.Format(PropsAgainstFurniture.Play()));
            return 0;
        }

        Console.Error.WriteLine($"Runs the tests through a test runner; as a program it takes '{PropsAgainstFurniture.Argument}'.");
        return 2;
    }
}
