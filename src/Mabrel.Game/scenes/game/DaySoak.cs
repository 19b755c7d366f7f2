using System.Numerics;
using Mabrel.Engine;
using Mabrel.Engine.Input;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// Days played back to back by a bot at the controls, to find what a long session breaks. Each day
/// the bot wanders at random (walking, looking, jumping, crouching, taking, dropping and opening
/// whatever it faces) for a while, then goes after Mabrel along the navigation mesh, opening the
/// closed doors it faces on the way, until she takes it. A game over returns to the menu, and the
/// bot starts the next game from there. Call <see cref="BeforeFrame"/> before each frame of the
/// runtime and <see cref="AfterFrame"/> after it.
/// </summary>
public sealed class DaySoak
{
    /// <summary>Seconds of play after which a day that no capture ended counts as stuck.</summary>
    public const float LongestDay = 400f;

    private readonly Runtime runtime;
    private readonly Random random;
    private readonly NavMeshPath path = new();
    private readonly List<DayRecord> days = [];
    private readonly List<string> faults = [];

    private startNewDay? day;
    private endDay? end;
    private playerCaught? caught;
    private EnemyAIMabrel? her;
    private SceneObject? player;
    private SceneObject? dot;
    private Transform? eye;
    private CameraFollowExample? look;

    private int game;
    private float dayCounter;
    private bool awake;
    private bool capturing;
    private int capturesToday;
    private int endsAtStart;
    private int objectsAtWake;
    private float played;
    private float seekAfter;
    private float nextChange;
    private float nextDoorTry;
    private bool menuWaiting;

    /// <summary>Starts a soak on <paramref name="runtime"/>, whose input it takes over; <paramref name="seed"/> seeds the bot.</summary>
    public DaySoak(Runtime runtime, int seed)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        random = new Random(seed);
        runtime.Input.Source = runtime.Input.Scripted;
    }

    /// <summary>One day as the soak saw it.</summary>
    /// <param name="Game">The game it belongs to, from 1.</param>
    /// <param name="Day">Its number in that game.</param>
    /// <param name="ObjectsAtWake">Scene objects when the player got up.</param>
    /// <param name="Captures">Captures that began during it.</param>
    /// <param name="DayEnds">Day ends that reached their reset during it (a game over has none).</param>
    /// <param name="Seconds">Seconds of play from waking to the capture.</param>
    public readonly record struct DayRecord(int Game, int Day, int ObjectsAtWake, int Captures, int DayEnds, float Seconds);

    /// <summary>The days ended so far.</summary>
    public IReadOnlyList<DayRecord> Days => days;

    /// <summary>What went wrong so far: a day without a capture, a day ended twice, and the like.</summary>
    public IReadOnlyList<string> Faults => faults;

    private ScriptedInput Input => runtime.Input.Scripted;

    /// <summary>Sets the bot's input for the coming frame.</summary>
    public void BeforeFrame(float dt)
    {
        Input.Release(GameButton.Use);
        Input.Release(GameButton.OpenDoor);
        Input.Release(GameButton.Jump);
        Input.Release(GameButton.Crouch);
        Input.Release(GameButton.Drop);
        if (runtime.Scenes.ActiveSceneName == SceneNames.Menu)
        {
            Input.Move = Input.Look = Vector2.Zero;
            if (!menuWaiting)
            {
                menuWaiting = true;
                runtime.Scenes.Load(SceneNames.House);
            }

            return;
        }

        if (runtime.Scenes.ActiveSceneName != SceneNames.House || !Find())
        {
            return;
        }

        if (!awake || capturing || !player!.ActiveInHierarchy)
        {
            Input.Move = Input.Look = Vector2.Zero;
            return;
        }

        played += dt;
        if (played < seekAfter)
        {
            Wander();
        }
        else
        {
            Seek();
        }
    }

    /// <summary>Watches the frame's outcome: the wake, the capture, the day's end.</summary>
    public void AfterFrame()
    {
        if (runtime.Scenes.ActiveSceneName != SceneNames.House || !Find())
        {
            return;
        }

        if (caught!.Capturing && !capturing)
        {
            capturesToday++;
        }

        capturing = caught.Capturing;
        bool up = player!.ActiveInHierarchy && dot!.ActiveInHierarchy;
        if (up && !awake)
        {
            awake = true;
            dayCounter = day!.daysCounter;
            capturesToday = capturing ? 1 : 0;
            endsAtStart = end!.DaysEnded;
            objectsAtWake = runtime.Scenes.ObjectCount;
            played = 0f;
            seekAfter = 10f + (float)(random.NextDouble() * 25.0);
        }
        else if (awake && day!.daysCounter != dayCounter)
        {
            EndOfDay();
        }
        else if (awake && played > LongestDay)
        {
            faults.Add($"game {game} day {dayCounter}: no capture in {LongestDay} s; the player is at {player.Transform.Position}, Mabrel at {her!.Transform.Position}");
            played = float.NegativeInfinity;
        }
    }

    private void EndOfDay()
    {
        awake = false;
        int ends = end!.DaysEnded - endsAtStart;
        days.Add(new DayRecord(game, (int)dayCounter, objectsAtWake, capturesToday, ends, played));
        if (capturesToday != 1 || ends > 1)
        {
            faults.Add($"game {game} day {dayCounter}: {capturesToday} captures and {ends} day ends");
        }
    }

    /// <summary>Finds the house's parts after each load; false while the house is not there.</summary>
    private bool Find()
    {
        if (day is { IsDestroyed: false })
        {
            return her is not null && end is not null && eye is not null;
        }

        day = runtime.Scenes.Find("GameController")?.GetComponent<startNewDay>();
        if (day is null)
        {
            return false;
        }

        end = day.GetComponent<endDay>();
        her = runtime.Scenes.FindAllByNameIncludingInactive("MabrelParent").Select(o => o.GetComponent<EnemyAIMabrel>()).FirstOrDefault(a => a is not null);
        player = runtime.Scenes.FindAllByNameIncludingInactive("Player").First(o => o.GetComponent<playerCaught>() is not null);
        caught = player.GetComponent<playerCaught>();
        dot = runtime.Scenes.FindAllByNameIncludingInactive("mittPrick").First();
        eye = caught!.playerStop?.Transform;
        look = caught.playerStopscript as CameraFollowExample;
        game++;
        menuWaiting = false;
        awake = capturing = false;
        return end is not null && her is not null && eye is not null;
    }

    private void Wander()
    {
        nextChange -= runtime.Time.DeltaTime;
        if (nextChange <= 0f)
        {
            nextChange = 0.4f + (float)(random.NextDouble() * 1.4);
            Input.Move = random.NextDouble() < 0.2 ? Vector2.Zero : new Vector2(Signed(), Signed());
            Input.Look = new Vector2(Signed() * 0.6f, Signed() * 0.3f);
            double roll = random.NextDouble();
            GameButton? press = roll switch
            {
                < 0.15 => GameButton.Use,
                < 0.3 => GameButton.OpenDoor,
                < 0.38 => GameButton.Jump,
                < 0.45 => GameButton.Crouch,
                < 0.5 => GameButton.Drop,
                _ => null,
            };
            if (press is GameButton button)
            {
                Input.Hold(button);
            }
        }
    }

    /// <summary>Turns towards the next corner of the way to her and walks it, standing, opening the closed doors it faces.</summary>
    private void Seek()
    {
        if (runtime.Scenes.Find("CrouchButton")?.GetComponent<playerCrawl>() is { PlayerHukarSig: true })
        {
            Input.Hold(GameButton.Crouch);
        }

        Vector3 feet = Feet();
        Vector3 goal = her!.Transform.Position;
        if (!runtime.Navigation.SamplePosition(feet, out NavMeshHit from, 1.5f) || !runtime.Navigation.CalculatePath(from.Position, goal, path) || path.Corners.Count < 2)
        {
            Wander();
            return;
        }

        Vector3 next = path.Corners[1];
        for (int i = 1; i < path.Corners.Count; i++)
        {
            Vector3 c = path.Corners[i];
            if (new Vector2(c.X - feet.X, c.Z - feet.Z).Length() > 0.5f || MathF.Abs(c.Y - feet.Y) > 0.3f)
            {
                next = c;
                break;
            }
        }

        Vector3 to = next - feet;
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float error = MathX.DeltaAngle(player!.Transform.EulerAngles.Y, yaw);
        float perFull = MathF.Max(1e-3f, runtime.Time.DeltaTime * (look?.YawSpeed ?? 150f) * CameraFollowExample.LookScale);
        float pitch = look?.rotationx ?? 0f;
        Input.Look = new Vector2(Math.Clamp(error / perFull * 0.5f, -1f, 1f), Math.Clamp(-pitch / (perFull * 0.5f) * 0.5f, -1f, 1f));
        Input.Move = MathF.Abs(error) < 40f ? new Vector2(0f, 1f) : new Vector2(0f, 0.2f);
        if (random.NextDouble() < 0.01)
        {
            Input.Move = new Vector2(Signed(), Signed());
        }

        nextDoorTry -= runtime.Time.DeltaTime;
        if (nextDoorTry <= 0f && runtime.Physics.Raycast(eye!.Position, eye.Forward, out RaycastHit hit, 2.5f, ~256) && hit.SceneObject.Tag.EndsWith("Closed", StringComparison.OrdinalIgnoreCase))
        {
            Input.Hold(GameButton.OpenDoor);
            nextDoorTry = 1.2f;
        }
    }

    private Vector3 Feet()
    {
        var cc = player!.GetComponent<CharacterController>()!;
        return cc.WorldCenter - new Vector3(0f, cc.WorldHeight / 2f, 0f);
    }

    private float Signed() => (float)((random.NextDouble() * 2.0) - 1.0);
}
