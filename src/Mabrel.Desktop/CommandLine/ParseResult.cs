namespace Mabrel.Desktop.CommandLine;

/// <summary>Either the options, or the reason the command line is wrong (with exit code 2).</summary>
public sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    /// <summary>Exit code for a wrong command line.</summary>
    public const int UsageExitCode = 2;

    public bool IsValid => Options is not null;
}
