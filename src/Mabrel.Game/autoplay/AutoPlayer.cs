using System.Globalization;
using System.Numerics;
using Mabrel.Engine;
using Mabrel.Engine.Input;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Autoplay;

/// <summary>
/// The bot that plays the house from the bed to the escape through the front door, at the player's
/// own controls (the scripted input: the stick, the look pad, the buttons), reading only what a
/// player sees and hears. It plays the chain of <see cref="EscapePlan"/> step by step, hides when
/// Mabrel is seen coming, and after a capture wakes, looks at what is done and goes on. It prints
/// each step it takes, and one last line: escaped on which day after how long, or why not.
/// Call <see cref="BeforeFrame"/> before each frame of the runtime.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>After this many seconds of game time the bot gives up, whatever day it is.</summary>
    public const float LongestGame = 4f * 3600f;

    /// <summary>How often a step may fail before the bot gives up on the game.</summary>
    public const int TriesPerStep = 8;

    private readonly Runtime runtime;
    private readonly int difficulty;
    private readonly Bot bot;
    private readonly Errands errands;
    private readonly Lookout lookout;
    private readonly IReadOnlyList<ChainStep> plan;
    private readonly Dictionary<ChainStep, int> failures = [];
    private readonly CaptureWitness witness;

    private IEnumerator<object?>? routine;
    private ChainStep? step;
    private bool hiding;
    private bool up;
    private bool sawHouse;
    private double dayStart;
    private double startedAt = double.NaN;
    private double watchAgainAt;
    private Vector3 lastFeet;
    private string doing = string.Empty;
    private string? heldWhenCaught;
    private double heldBack;
    private double heldBackSince = double.NegativeInfinity;
    private readonly Dictionary<Vector3, double> creakHidAt = [];

    /// <summary>Takes over the input of <paramref name="runtime"/> to play on <paramref name="difficulty"/> (0 Normal, 1 Easy, 2 Hard, 3 Extreme, 4 Practice).</summary>
    public AutoPlayer(Runtime runtime, int difficulty, bool extraLocks)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        this.difficulty = difficulty;
        runtime.Input.Source = runtime.Input.Scripted;
        bot = new Bot(runtime);
        errands = new Errands(bot, Say);
        lookout = new Lookout(errands, difficulty);
        plan = EscapePlan.For(difficulty, extraLocks);
        witness = new CaptureWitness(bot);
    }

    /// <summary>A bot for the game the settings hold: their difficulty and extra-locks option.</summary>
    public static AutoPlayer ForStoredGame(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return new AutoPlayer(runtime, runtime.Settings.GetInt(SettingsKeys.DiffData), runtime.Settings.GetInt(SettingsKeys.TwoLocksOnOff) == 1);
    }

    /// <summary>The day being played, from 1 (each wake in bed starts one).</summary>
    public int Day { get; private set; }

    /// <summary>Whether the game has ended for the bot (escaped or not).</summary>
    public bool Finished { get; private set; }

    /// <summary>Whether the bot got out through the front door.</summary>
    public bool Escaped { get; private set; }

    /// <summary>Seconds of game time from the start of the house to the end.</summary>
    public float Seconds { get; private set; }

    /// <summary>The last line: "autoplay: escaped on day N after M s" or "autoplay: not escaped: …".</summary>
    public string? Outcome { get; private set; }

    /// <summary>Sets the bot's input for the coming frame.</summary>
    public void BeforeFrame()
    {
        if (Finished)
        {
            return;
        }

        string scene = runtime.Scenes.ActiveSceneName ?? string.Empty;
        if (scene == SceneNames.EndScene && sawHouse)
        {
            Finish(true, null);
            return;
        }

        if (scene != SceneNames.House)
        {
            Hands(null);
            if (sawHouse)
            {
                Finish(false, Day >= 1 ? $"caught on day {Day}, the last: the game is over" : "the house closed");
            }

            return;
        }

        if (!sawHouse)
        {
            sawHouse = true;
            startedAt = runtime.Time.Time;
        }

        if (runtime.Time.Time - startedAt > LongestGame)
        {
            Finish(false, $"gave up after {LongestGame:0} s of play on day {Day}");
            return;
        }

        witness.Watch();
        bool controls = bot.Shown("mittPrick");
        if (controls && bot.Body is not null)
        {
            lastFeet = bot.Feet;
        }

        if (!controls)
        {
            if (up)
            {
                Say(witness.Report(hiding ? doing : step?.Name ?? "between steps", lastFeet));
                Say("caught by Mabrel: the day ends and what I carried is dropped");
                Drop();
                heldWhenCaught = errands.Holding;
                errands.Holding = null;
            }

            up = false;
            Hands(null);
            return;
        }

        if (!up)
        {
            if (bot.Body is null)
            {
                Hands(null);
                return;
            }

            up = true;
            Day++;

            // Found under a bed, the player wakes still holding what he carried.
            errands.Holding = errands.HandFull ? heldWhenCaught : null;
            dayStart = runtime.Time.Time;
            Say(Day == 1 ? "awake in bed 1; out through the front door" : "awake in bed 1 again; on with what is not done yet");
            if (difficulty != EscapePlan.Practice)
            {
                // Her mornings start in the front hall, below the only stair down: she is let go by first.
                hiding = true;
                routine = lookout.Hide(Lookout.BesideBed1, minimumSeconds: 45f).GetEnumerator();
                doing = "waiting under bed 1 in the morning";
            }
        }

        Vector3? creak = difficulty != EscapePlan.Practice && bot.Body is not null ? lookout.Evasion.CreakUnderFoot() : null;
        if (!hiding && creak is Vector3 board && !(creakHidAt.TryGetValue(board, out double hidAt) && runtime.Time.Time - hidAt < 180.0)
            && lookout.AwayFrom(board) is (Vector3 away, bool hide))
        {
            // A loose board creaked underfoot: she is on her way to it at her hunting pace. Once
            // away from a board, its next creak a little later is pressed on through: going off
            // each time it creaks would keep the player behind it all day.
            creakHidAt[board] = runtime.Time.Time;
            Say("a board creaked underfoot: she will come to it; away from it, out of its sight");
            Drop();
            hiding = true;
            routine = hide ? lookout.Hide(away).GetEnumerator() : lookout.Lurk(away, 20f).GetEnumerator();
            doing = hide ? $"hiding from the creak in the {HouseRooms.NameAt(away)}" : "out of her sight after a creak";
        }

        if (!hiding && difficulty != EscapePlan.Practice && bot.Body is not null && heldBack < 45.0 && lookout.WayAheadWatched())
        {
            // Where the way goes on she would see him: he waits out of her view until she turns or goes.
            Say("she is in view of the way ahead: wait out of her sight");
            Drop();
            hiding = true;
            heldBackSince = runtime.Time.Time;
            routine = bot.Still(2f).GetEnumerator();
            doing = "waiting out of her sight";
        }
        else if (!hiding)
        {
            heldBack = runtime.Time.Time - heldBackSince < 10.0 ? heldBack : 0.0;
        }

        if (hiding && doing == "waiting out of her sight" && routine is not null)
        {
            heldBack += runtime.Time.DeltaTime;
        }

        bool waiting = hiding && doing == "waiting out of her sight";
        if ((!hiding || waiting) && difficulty != EscapePlan.Practice && bot.Body is not null && runtime.Time.Time > watchAgainAt && lookout.Coming())
        {
            if (!lookout.Hunted && lookout.PlaceToHide() is Vector3 place)
            {
                Drop();
                hiding = true;
                routine = lookout.Hide(place).GetEnumerator();
                doing = $"hiding in the {HouseRooms.NameAt(place)}";
            }
            else if (lookout.CanFlee())
            {
                Drop();
                hiding = true;
                routine = lookout.Flee().GetEnumerator();
                doing = "running from her";
            }
            else if (lookout.CanBackOff())
            {
                // Nowhere out of her sight, but a room she is further from than he is: backing off
                // there under her eyes beats walking on into her arms.
                Drop();
                hiding = true;
                routine = lookout.Flee(inHerSightToo: true).GetEnumerator();
                doing = "backing off from her";
            }
            else if (routine is null || waiting)
            {
                // Nowhere out of her sight to run to, and seen: on with the errand, which may yet
                // lead away; turning about under her eyes only brings her on faster.
                Say("she is coming and there is nowhere to run to: go on");
                Drop();
                hiding = false;
                watchAgainAt = runtime.Time.Time + 2.0;
            }
        }

        if (routine is null)
        {
            step = plan.FirstOrDefault(s => !s.Done(errands));
            if (step is null)
            {
                Finish(false, "every step is done but the door is shut");
                return;
            }

            Say(step.Name);
            routine = step.Play(errands).GetEnumerator();
        }

        try
        {
            if (!routine.MoveNext())
            {
                Drop();
                if (hiding)
                {
                    // Out of hiding the watch goes on at once: she may stand just out of earshot.
                    hiding = false;
                }
                else if (step is not null)
                {
                    failures.Remove(step);
                }
            }
        }
        catch (BotStuck stuck)
        {
            Drop();
            Hands(null);
            if (hiding)
            {
                hiding = false;
                Say($"could not hide: {stuck.Message}");
                // Not straight back to the same place: on with the errand a while, the place struck off.
                lookout.Unreachable();
                watchAgainAt = runtime.Time.Time + 4.0;
            }
            else if (step is not null)
            {
                int n = failures.GetValueOrDefault(step) + 1;
                failures[step] = n;
                Say($"could not {step.Name}: {stuck.Message}");
                if (n >= TriesPerStep)
                {
                    Finish(false, $"could not {step.Name} in {n} tries on day {Day}: {stuck.Message}");
                    return;
                }
            }

            errands.Holding = bot.InControl && !errands.HandFull ? null : errands.Holding;
            routine = bot.Still(1.5f).GetEnumerator();
            step = null;
        }
    }

    private void Drop()
    {
        routine?.Dispose();
        routine = null;
    }

    /// <summary>Lets go of everything: the stick, the pad and the buttons.</summary>
    private void Hands(object? _)
    {
        ScriptedInput input = runtime.Input.Scripted;
        input.Move = input.Look = Vector2.Zero;
        foreach (GameButton b in Enum.GetValues<GameButton>())
        {
            input.Release(b);
        }
    }

    private void Finish(bool escaped, string? why)
    {
        Drop();
        Hands(null);
        Finished = true;
        Escaped = escaped;
        Seconds = double.IsNaN(startedAt) ? 0f : (float)(runtime.Time.Time - startedAt);
        Outcome = escaped
            ? string.Create(CultureInfo.InvariantCulture, $"autoplay: escaped on day {Day} after {Seconds:0} s")
            : string.Create(CultureInfo.InvariantCulture, $"autoplay: not escaped: {why} (day {Math.Max(Day, 1)}, {Seconds:0} s of play)");
        runtime.Log.Write(Outcome);
    }

    private void Say(string what)
    {
        float t = (float)Math.Max(0.0, runtime.Time.Time - dayStart);
        runtime.Log.Write(string.Create(CultureInfo.InvariantCulture, $"autoplay: day {Math.Max(Day, 1)} {(int)(t / 60f):00}:{(int)(t % 60f):00} {what}"));
    }
}
