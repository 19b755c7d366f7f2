using Mabrel.Engine.Host;
using Mabrel.Game.Autoplay;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>
/// One game played by the bot in a headless host with the real house, as the executable's
/// <c>--headless --autoplay</c> plays it: the layout, difficulty and extra-locks option stored
/// before the house loads, 60 frames a simulated second, the bot's input set before each frame.
/// The ending is a stand-in that records that the open front door loaded it.
/// </summary>
internal sealed class AutoplayGame
{
    /// <summary>
    /// Why a difficulty's rows are not played yet: on Easy, Normal, Hard and Extreme the bot does not
    /// yet get past Mabrel in five days (Practice escapes on every row; scripts/autoplay-table.sh plays them all).
    /// </summary>
    public const string NotYet = "on Easy and harder Mabrel still catches the bot every day";

    private static readonly ContentCache Content = new();

    public AutoplayGame(int layout, int difficulty, bool extraLocks, int seed = 1)
    {
        Host = new HeadlessHost(seed);
        Host.Runtime.Settings.SetInt(SettingsKeys.DiffData, difficulty);
        Host.Runtime.Settings.SetInt(SettingsKeys.TwoLocksOnOff, extraLocks ? 1 : 0);
        Host.Runtime.Settings.SetInt(SettingsKeys.RandomNR, layout);
        Host.Runtime.Scenes.Register(SceneNames.Menu, b => b.Create("MenuRoot"));
        Host.Runtime.Scenes.Register(SceneNames.EndScene, b => b.Create("EndingStandIn"));
        GameScene.Register(Host.Runtime, Content);
        Host.Runtime.Input.ShowTouchControls = false;
        Host.LoadScene(SceneNames.House);
        Bot = new AutoPlayer(Host.Runtime, difficulty, extraLocks);
    }

    public HeadlessHost Host { get; }

    public AutoPlayer Bot { get; }

    /// <summary>The bot's own lines ("autoplay: ...").</summary>
    public IEnumerable<string> Steps => Host.Log.Lines.Where(l => l.StartsWith("autoplay:", StringComparison.Ordinal));

    /// <summary>Plays the game and writes the bot's steps, its last line and the days and seconds it took to <paramref name="output"/>.</summary>
    public static AutoplayGame Played(int layout, int difficulty, bool extraLocks, Xunit.Abstractions.ITestOutputHelper output)
    {
        var game = new AutoplayGame(layout, difficulty, extraLocks);
        game.Play();
        foreach (string line in game.Steps)
        {
            output.WriteLine(line);
        }

        output.WriteLine($"layout {layout}, difficulty {difficulty}, extra locks {(extraLocks ? "on" : "off")}: {(game.Bot.Escaped ? "escaped" : "not escaped")} on day {game.Bot.Day} after {game.Bot.Seconds:0} s");
        return game;
    }

    /// <summary>Plays until the bot has finished (or the longest game it plays has passed).</summary>
    public AutoplayGame Play()
    {
        double limit = AutoPlayer.LongestGame + 120.0;
        while (!Bot.Finished && Host.Runtime.Time.Time < limit)
        {
            Bot.BeforeFrame();
            Host.Frame(HeadlessHost.DefaultFrameSeconds);
        }

        return this;
    }
}
