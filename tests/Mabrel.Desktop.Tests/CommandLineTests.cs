/*
 * Covers the command line from the text of an option to the launcher's exit code. The table tests
 * give one line of arguments to CommandLineParser.Parse, through Split, and check either a value
 * read from the options or part of the error. The launcher tests call Launcher.Run in this process
 * with string writers in place of the console, so both output streams can be examined. One theory
 * stands apart and checks the rotation that a ViewPose makes of its yaw and pitch.
 */
using System.Numerics;
using Mabrel.Desktop;
using Mabrel.Desktop.CommandLine;
using Mabrel.Testing;

namespace Mabrel.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row is a line, a reader for the option and the value expected. Width and height are
    /// packed into one number, so 1280 by 720 becomes 12800720 and one comparison covers both.
    /// Values are compared as boxed objects, so types matter: the tuple rows cast to nullable types
    /// to match the tuple that the reader returns. Difficulty is the zero-based place in normal,
    /// easy, hard, extreme, practice, whatever the case of the letters, so Extreme gives 3.
    /// </summary>
    public static TheoryData<string, Func<LaunchOptions, object?>, object?> GoodArguments => new()
    {
        { "", o => o.Width * 10000 + o.Height, 1280 * 10000 + 720 },
        { "--scene Menu", o => o.Scene, "Menu" },
        { "--scene=Menu", o => o.Scene, "Menu" },
        { "--settings-dir /tmp/s", o => o.SettingsDir, "/tmp/s" },
        { "--seed -42", o => o.Seed, -42 },
        { "--seed 7", o => o.SeedGiven, true },
        { "--headless", o => o.Headless, true },
        { "--quit-after 2.5", o => o.QuitAfter, 2.5 },
        { "--quit-after 0", o => o.QuitAfter, 0.0 },
        { "--screenshot out/a.png", o => o.Screenshot, "out/a.png" },
        { "--size 800x600", o => o.Width * 10000 + o.Height, 800 * 10000 + 600 },
        { "--size 1920X1080", o => o.Width * 10000 + o.Height, 1920 * 10000 + 1080 },
        { "--fullscreen", o => o.Fullscreen, true },
        { "--config my.json", o => o.ConfigFile, "my.json" },
        { "--bench", o => o.Bench, true },
        { "--fixed-step", o => o.FixedStep, true },
        { "", o => o.FixedStep, false },
        { "--quality 2", o => o.Quality, 2 },
        { "", o => o.View, null },
        { "--view 10.5,1.6,6.3,90,-3", o => o.View, new ViewPose(new Vector3(10.5f, 1.6f, 6.3f), 90f, -3f) },
        { "--view=-2.5,-1.4,-7e1,270,89", o => o.View, new ViewPose(new Vector3(-2.5f, -1.4f, -70f), 270f, 89f) },
        { "--view 1,2,3,4,5 --quality 0", o => (o.View, o.Quality), ((ViewPose?)new ViewPose(new Vector3(1f, 2f, 3f), 4f, 5f), (int?)0) },
        { "--help", o => o.Help, true },
        { "--headless --soak 100", o => o.SoakDays, 100 },
        { "--autoplay", o => o.Autoplay, true },
        { "--headless --autoplay --layout 4", o => o.Layout, 4 },
        { "--autoplay --difficulty Extreme", o => o.Difficulty, 3 },
        { "--autoplay --difficulty practice", o => o.Difficulty, 4 },
        { "--autoplay --extra-locks on", o => o.ExtraLocks, true },
        { "--autoplay --extra-locks=off", o => o.ExtraLocks, false },
        { "", o => o.SoakDays, null },
        { "", o => (o.Uncapped, o.Touch), (false, false) },
        { "--uncapped --touch", o => (o.Uncapped, o.Touch), (true, true) },
        { "--headless --quit-after 3 --seed 1 --scene DemoRoom", o => (o.Headless, o.QuitAfter, o.Seed, o.Scene), (true, (double?)3.0, 1, "DemoRoom") },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void GoodArgumentsAreRead(string line, Func<LaunchOptions, object?> read, object? expected)
    {
        ParseResult r = CommandLineParser.Parse(Split(line));
        // The parser's own error is the failure message, and this check must come first because
        // the next line relies on Options being present.
        Assert.True(r.IsValid, r.Error);
        Assert.Equal(expected, read(r.Options!));
    }

    /// <summary>
    /// Some rows mark limits that are easy to move by accident. An option is not taken as the value
    /// of the one before it, as in "--scene --headless", yet "--quit-after -1" does reach the
    /// number check. A pitch of 90 is refused where 89 is accepted above, and 10x10 is refused
    /// although it is well formed. The last rows cover options that need, or exclude, another
    /// option.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate", "Unknown option '--frobnicate'")]
    [InlineData("scene", "Unexpected argument 'scene'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--seed abc", "--seed needs a whole number")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--quit-after soon", "--quit-after needs a number of seconds")]
    [InlineData("--quit-after -1", "--quit-after needs a number of seconds")]
    [InlineData("--quit-after NaN", "--quit-after needs a number of seconds")]
    [InlineData("--size 800", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 800x", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size -800x600", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 800x600x2", "--size needs WIDTHxHEIGHT")]
    [InlineData("--quality 3", "--quality needs 0, 1 or 2")]
    [InlineData("--headless --bogus", "Unknown option '--bogus'")]
    [InlineData("--view", "--view needs a value")]
    [InlineData("--view 1,2,3,4", "--view needs five numbers")]
    [InlineData("--view 1,2,x,4,5", "--view needs five numbers")]
    [InlineData("--view 1,2,3,4,5,6", "--view needs five numbers")]
    [InlineData("--view 1;2;3;4;5", "--view needs five numbers")]
    [InlineData("--view 1,2,3,NaN,0", "--view needs five numbers")]
    [InlineData("--view 1,2,3,0,90", "--view needs five numbers")]
    [InlineData("--view 1,2,3,0,0 --bench", "--view and --bench do not go together")]
    [InlineData("--soak 5", "--soak runs without a window: add --headless")]
    [InlineData("--headless --soak 0", "--soak needs a number of days")]
    [InlineData("--headless --soak many", "--soak needs a number of days")]
    [InlineData("--autoplay --layout 6", "--layout needs a layout 1 to 5")]
    [InlineData("--autoplay --layout 0", "--layout needs a layout 1 to 5")]
    [InlineData("--autoplay --difficulty nightmare", "--difficulty needs one of normal, easy, hard, extreme, practice")]
    [InlineData("--autoplay --extra-locks yes", "--extra-locks needs on or off")]
    [InlineData("--layout 2", "add --autoplay")]
    [InlineData("--difficulty hard", "add --autoplay")]
    [InlineData("--autoplay --headless --soak 3", "--autoplay plays the house from its first morning")]
    [InlineData("--autoplay --scene MabrelWalk", "--autoplay plays the house from its first morning")]
    public void BadArgumentsSayWhatIsWrong(string line, string message)
    {
        ParseResult r = CommandLineParser.Parse(Split(line));
        Assert.False(r.IsValid);
        // Rows may hold only a fragment of the message, such as "add --autoplay", so wording
        // around it can change freely.
        Assert.Contains(message, r.Error);
    }

    /// <summary>
    /// The first three rows are malformed or unknown options; the last two are well formed but name
    /// a scene or file that does not exist. All must end the same way for the caller.
    /// </summary>
    [Theory]
    [InlineData("--size 12")]
    [InlineData("--view 1,2,3")]
    [InlineData("--nope")]
    [InlineData("--headless --scene NoSuchScene")]
    [InlineData("--headless --config /no/such/file.json")]
    public void LauncherExitsWithCodeTwoAndAMessage(string line)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Launcher.Run(Split(line), output, error);
        Assert.Equal(ParseResult.UsageExitCode, code);
        Assert.StartsWith("Mabrel: ", error.ToString());
        // A failed start writes to the error stream alone, so a script reading standard output
        // gets nothing.
        Assert.Equal(string.Empty, output.ToString());
    }

    /// <summary>
    /// Columns are yaw, pitch and the expected forward direction: x = sin(yaw)cos(pitch), y =
    /// sin(pitch), z = cos(yaw)cos(pitch). Yaw 90 with pitch -45 gives (0.7071, -0.7071, 0). Yaw 0
    /// looks along +Z, and a positive pitch looks up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f)]
    [InlineData(90f, 0f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, 0f, -1f)]
    [InlineData(-90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 30f, 0f, 0.5f, 0.8660254f)]
    [InlineData(90f, -45f, 0.70710677f, -0.70710677f, 0f)]
    public void AViewLooksAlongItsYawAndUpByItsPitch(float yaw, float pitch, float x, float y, float z)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, new ViewPose(Vector3.Zero, yaw, pitch).Rotation);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), forward) < 1e-4f, $"forward {forward}");
        Vector3 right = Vector3.Transform(Vector3.UnitX, new ViewPose(Vector3.Zero, yaw, pitch).Rotation);
        // The right-hand axis must stay level at any yaw and pitch. Pitch has to be applied before
        // yaw for that; the other order would tilt the horizon.
        Assert.True(MathF.Abs(right.Y) < 1e-4f, $"the view rolls: right is {right}");
    }

    [Fact]
    public void UnknownSceneMessageListsTheScenes()
    {
        var error = new StringWriter();
        Launcher.Run(new[] { "--headless", "--scene", "Nowhere" }, new StringWriter(), error);
        // The arguments name only "Nowhere", so DemoRoom can reach the message only from the list
        // of known scenes.
        Assert.Contains("DemoRoom", error.ToString());
    }

    [Fact]
    public void HelpPrintsTheOptionsAndSucceeds()
    {
        var output = new StringWriter();
        Assert.Equal(0, Launcher.Run(new[] { "--help" }, output, new StringWriter()));
        foreach (string option in new[] { "--scene", "--settings-dir", "--seed", "--headless", "--quit-after", "--screenshot", "--size", "--fullscreen", "--config", "--bench", "--view", "--uncapped", "--touch", "--fixed-step" })
        {
            Assert.Contains(option, output.ToString());
        }

        // And the names --scene takes.
        string scenes = output.ToString().Split('\n').Single(l => l.StartsWith("Scenes for --scene:", StringComparison.Ordinal));
        foreach (string scene in new[] { "Loader", "Menu", "Scene", "DemoRoom" })
        {
            // The leading space stops "Scene" from being satisfied by the word "Scenes" that opens
            // the line.
            Assert.Contains(" " + scene, scenes);
        }
    }

    [Fact]
    public void HeadlessRunQuitsOnSimulatedTime()
    {
        var output = new StringWriter();
        using var folder = new TempFolder("cli");
        string settings = folder.File("settings");
        // The path is built from the test's output folder, so the run does not depend on the
        // current directory.
        string offline = Path.Combine(AppContext.BaseDirectory, "mabrel.offline.config.json");
        int code = Launcher.Run(new[] { "--headless", "--quit-after", "30", "--seed", "3", "--config", offline, "--settings-dir", settings }, output, new StringWriter());
        Assert.Equal(0, code);
        string log = output.ToString();

        // Offline, the loader hands over to the menu; the settings are written as the game ends.
        Assert.Contains("Scene loaded: Loader", log);
        Assert.Contains("Scene loaded: Menu", log);
        Assert.True(File.Exists(Path.Combine(settings, "settings.json")));
        // Thirty seconds at 60 frames a second is 1800 frames. The pattern accepts 1800 to 1809
        // frames and 30.00 to 30.09 seconds, leaving room for a few frames of overshoot.
        Assert.Matches(@"Quit after 180\d frames, 30\.0\d s", log);
    }

    /// <summary>
    /// Dropping empty entries makes "" an empty argument array, which is how the rows above test
    /// defaults. A value containing a space cannot be written in a row.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
