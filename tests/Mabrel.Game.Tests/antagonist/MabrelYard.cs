using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Antagonist.Traps;
using Mabrel.Game.Antagonist.Senses;
using Mabrel.Game.Content;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Antagonist;

/// <summary>
/// A flat yard of floor ("golv") 40 m square with the sixteen waypoints on a 4 x 4 grid 8 m apart,
/// the player standing far off the yard, and Mabrel on her stand-in figure at the yard's centre,
/// facing north, switched on, with her ragdolls and bear traps as the house gives them. Her senses
/// are off unless asked for: the tests of her decisions write what she sees and hears by hand.
/// </summary>
public sealed class MabrelYard
{
    public const float Step = 0.02f;

    public MabrelYard(int difficulty = 0, int seed = 7, Vector3? mabrelAt = null, Action<SceneBuilder>? extra = null, bool nightmare = false, bool senses = false)
    {
        Host = new HeadlessHost(seed);
        Host.Runtime.Settings.SetInt(SettingsKeys.DiffData, difficulty);
        Host.Runtime.Settings.SetInt(SettingsKeys.NightMareOnOff, nightmare ? 1 : 0);
        Host.LoadScene("Scene", b =>
        {
            SceneObject floor = b.Create("Golv");
            floor.Tag = "golv";
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
            for (int i = 0; i < 16; i++)
            {
                SceneObject nav = b.Create($"Nav{i + 1}");
                nav.Transform.Position = WaypointAt(i + 1);
            }

            SceneObject playerBody = b.Create("Player");
            playerBody.Tag = "Player";
            playerBody.Transform.Position = FarAway;
            playerBody.AddComponent(new CharacterController { Height = 1.8f, Radius = 0.3f });
            playerBody.AddComponent<playerCaught>();
            SceneObject cam = b.Create("Main Camera", playerBody);
            cam.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            Mabrel = MabrelFigure.Build(b, ContentCache.Shared, mabrelAt ?? Vector3.Zero, 0f);
            Mabrel.Enabled = true;
            (Mabrel.mabrelRagdoll, Mabrel.mabrelForceRagdoll, Mabrel.mabrelFreezedoll) = MabrelRagdolls.Build(b, ContentCache.Shared);
            Mabrel.bearTrap = MabrelBearTrap.BuildTemplate(b, organic: false);
            Mabrel.bearTrapOrganic = MabrelBearTrap.BuildTemplate(b, organic: true);
            if (!senses)
            {
                MabrelSensesOff(Mabrel);
            }

            extra?.Invoke(b);
        });
        var input = new NavMeshBuildInput();
        NavMeshBuildInput.AppendBox(input.Vertices, input.Indices, Matrix4x4.CreateTranslation(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        Host.Runtime.Navigation.Bake(input, new NavBakeSettings { AgentRadius = 0.3f, AgentHeight = 1.9f, CellSize = 0.25f, CellHeight = 0.1f });
        Host.Frame(Step);
    }

    /// <summary>Where the player waits while a test does not need him: off the yard, out of every reach.</summary>
    public static readonly Vector3 FarAway = new(300f, 0.9f, 300f);

    public HeadlessHost Host { get; }

    public EnemyAIMabrel Mabrel { get; private set; } = null!;

    public SceneObject Player => Host.Scenes.Find("Player")!;

    public Vector3 Position => Mabrel.Transform.Position;

    public NavMeshAgent Agent => Mabrel.navComponent!;

    public Engine.Animation.Animation Clips => Mabrel.animationHolder!.GetComponent<Engine.Animation.Animation>()!;

    public string TargetName => Mabrel.target?.SceneObject.Name ?? "(none)";

    /// <summary>Waypoint k on the grid: columns x = −12, −4, 4, 12 and rows z = −12 … 12.</summary>
    public static Vector3 WaypointAt(int k) => new(-12f + (8f * ((k - 1) % 4)), 0f, -12f + (8f * ((k - 1) / 4)));

    /// <summary>Runs whole physics steps: one frame of one step each, so time is exact to the step.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Host.Frame(Step);
        }
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    /// <summary>Runs steps until <paramref name="condition"/> holds; returns the seconds it took, or fails.</summary>
    public float Until(Func<bool> condition, float maxSeconds, string what)
    {
        int max = (int)(maxSeconds / Step);
        for (int i = 0; i < max; i++)
        {
            if (condition())
            {
                return i * Step;
            }

            Host.Frame(Step);
        }

        Assert.Fail($"{what} did not happen within {maxSeconds} s; she is at {Position}, target {TargetName}");
        return 0f;
    }

    /// <summary>Switches off her sight, the ray ahead of her and her close sight.</summary>
    public static void MabrelSensesOff(EnemyAIMabrel her)
    {
        her.Transform.Find("MabrelEye")!.SceneObject.GetComponent<EnemyEye>()!.Enabled = false;
        her.GetComponent<FoV>()!.Enabled = false;
        her.Transform.Find(MabrelSenses.CloseSightName)!.SceneObject.SetActive(false);
    }

    /// <summary>Stops her where she stands, facing north, with no destination.</summary>
    public void Hold(string targetName)
    {
        SceneObject spot = Host.Scenes.Create(targetName);
        spot.Transform.Position = Position;
        Mabrel.target = spot.Transform;
    }
}
