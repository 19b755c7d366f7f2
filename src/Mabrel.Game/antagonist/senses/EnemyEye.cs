using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Antagonist.Senses;

/// <summary>
/// Mabrel's sight, on her eye object "MabrelEye". She sees the player when his body is
/// within her sight range (by difficulty, his stance and whether he hides), inside the view of her
/// eye's camera, and nothing solid stands between them: walls, doors and furniture block her sight,
/// trigger volumes never do. She loses sight when he is in range but outside her view, or when
/// something blocks the line; walking out of range keeps what she last saw. The camera is used to
/// project only: it stays switched off and is never drawn. A player held by the freeze trap is seen
/// from afar. The sight is taken on every physics step just after her decisions (as the other senses
/// are), so at any frame rate each step of hers reads what her eye saw after her last one, and her
/// close sight, which answers after the physics step, has the last word.
/// </summary>
[ExecutionOrder(MabrelSenses.AfterHerStep)]
public sealed class EnemyEye : Component
{
    /// <summary>Width of her view over its height: her eye's camera projects as a wide screen would.</summary>
    public const float ViewAspect = 16f / 9f;

    /// <summary>Height of her view in degrees (about 95 degrees across at <see cref="ViewAspect"/>).</summary>
    public const float ViewHeightDegrees = 64f;

    /// <summary>How far her gaze is bent down, degrees: she walks hunched, looking ahead of her feet.</summary>
    public const float GazeDownDegrees = 12f;

    /// <summary>How far she sees a player who is held by the freeze trap, in metres: across the whole house.</summary>
    public const float FrozenSightDistance = 200f;

    /// <summary>The layer mask of the line of sight as set in the scene; inverted once at creation, so the line sees every layer but these.</summary>
    public int layerMask = 1 << EnemyAIMabrel.MabrelLayer;

    /// <summary>The point she looks from (her eye object when not set).</summary>
    public Transform? myTransform;

    /// <summary>The point of the player she looks at: his body "Player", which carries his collider (found at creation when not set).</summary>
    public Transform? target;

    /// <summary>The camera on the same object, fetched at creation; its view decides what lies in her field of view.</summary>
    public Camera? cam;

    /// <summary>Mabrel, carrying <see cref="EnemyAIMabrel"/> (the root of the eye when not set).</summary>
    public SceneObject? mabrel;

    /// <summary>Her current sight range, as a squared distance in square metres, chosen again at every look.</summary>
    public float seeRange;

    /// <summary>The crouch button carrying <see cref="playerCrawl"/>, whose <c>PlayerHukarSig</c> is set while the player crouches.</summary>
    public SceneObject? playerCrouch;

    /// <summary>The "GameController" object, whose freeze tells her the player is held by the freeze trap (found at creation when not set).</summary>
    public SceneObject? gameController;

    private EnemyAIMabrel? her;
    private playerCrawl? crawl;
    private IPlayerFreeze? freeze;
    private int difficulty;
    private bool warned;

    /// <summary>
    /// Her sight range as a squared distance, by "DiffData", stance and hiding: Hard and Extreme 800,
    /// 600 and 400 (standing, crouching or hiding, both); Normal 700, 500 and 300; any other value
    /// 200, 150 and 100.
    /// </summary>
    public static float SightRange(int diffData, bool crouching, bool hiding)
    {
        (float standing, float lowered, float both) = diffData switch
        {
            2 or 3 => (800f, 600f, 400f),
            0 => (700f, 500f, 300f),
            _ => (200f, 150f, 100f),
        };

        return crouching && hiding ? both : crouching || hiding ? lowered : standing;
    }

    /// <summary>The sight range she has for a player held by the freeze trap, as a squared distance.</summary>
    public static float FrozenSightRange => FrozenSightDistance * FrozenSightDistance;

    /// <inheritdoc/>
    protected override void Awake()
    {
        layerMask = ~layerMask;
        cam ??= GetComponent<Camera>();
        myTransform ??= Transform;
        mabrel ??= Transform.Root.SceneObject;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        target ??= Runtime.Scenes.Find("Player")?.Transform;
        gameController ??= Runtime.Scenes.Find("GameController");
        playerCrouch ??= Runtime.Scenes.Find("CrouchButton");
        her = mabrel?.GetComponent<EnemyAIMabrel>();
        crawl = playerCrouch?.GetComponent<playerCrawl>();
        freeze = gameController?.GetComponent<IPlayerFreeze>();
        difficulty = Runtime.Settings.GetInt(SettingsKeys.DiffData);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (her is null || target is null || myTransform is null || cam is null)
        {
            WarnOnce();
            return;
        }

        Vector3 to = target.Position;
        Vector3 from = myTransform.Position;
        Vector3 view = cam.WorldToViewportPoint(to, ViewAspect);
        float squared = Vector3.DistanceSquared(to, from);
        seeRange = freeze is { IsStuck: true } && !her.KnockedOut
            ? FrozenSightRange
            : SightRange(difficulty, crawl?.PlayerHukarSig ?? false, her.playerHiding);

        bool inRange = squared < seeRange;
        bool inView = view.X > 0f && view.X < 1f && view.Y > 0f && view.Y < 1f && view.Z > 0f;
        bool shut = her.playerInPrison || her.playerInHole;

        // Not seeing him now, she can only come to see him in range, in view and not shut away: any
        // other case ends with the flag clear whatever the line meets, so the line is not cast.
        if (!her.seePlayer && !(inRange && inView && !shut))
        {
            return;
        }

        if (!Runtime.Physics.Linecast(from, to, out RaycastHit hit, layerMask))
        {
            return;
        }

        if (hit.SceneObject.Name != target.SceneObject.Name)
        {
            her.seePlayer = false;
        }
        else if (!inRange)
        {
            // Out of range she keeps what she saw last.
        }
        else if (!inView)
        {
            her.seePlayer = false;
        }
        else if (!shut)
        {
            her.seePlayer = true;
        }
    }

    private void WarnOnce()
    {
        if (warned)
        {
            return;
        }

        warned = true;
        string missing = her is null ? "Mabrel (an EnemyAIMabrel on 'mabrel')" : target is null ? "the player's body 'Player'" : cam is null ? "a Camera on its own object" : "the point she looks from";
        Runtime.Log.Write($"sight: {this} on '{SceneObject.Name}' is missing {missing} and sees nothing");
    }
}
