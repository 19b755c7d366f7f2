using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist.Senses;

/// <summary>
/// What lies straight ahead of Mabrel, on her own object: a broad ray along her forward axis, with no
/// end. When the first thing it meets is the player she becomes aware of him and hunts, however far
/// he is; when it meets something else first, that awareness ends (also one that her proximity
/// volume or the car's engine raised). It runs on the physics step just after her own decisions, so
/// an awareness raised since her last step (by her proximity volume after the physics step, or by
/// the car's engine during the frame) is always seen by her once before the ray can end it, at any
/// frame rate.
/// </summary>
[ExecutionOrder(MabrelSenses.AfterHerStep)]
public sealed class FoV : Component
{
    /// <summary>The line written when the player becomes the first thing ahead of her.</summary>
    public const string InRangeLine = "player in Range";

    /// <summary>The line written when something else becomes the first thing ahead of her.</summary>
    public const string NotInRangeLine = "player not in Range";

    /// <summary>Height above her feet the ray starts from, metres: the middle of her body, above table tops' edges and below door lintels.</summary>
    public const float RayHeight = 1f;

    /// <summary>Radius of the ray in metres (the scene may set it).</summary>
    public float radius = 5f;

    /// <summary>The player was the first thing ahead of her at the last look.</summary>
    public bool playerInRange;

    /// <summary>Her decisions, on the same object (fetched at creation when not set).</summary>
    public EnemyAIMabrel? mabrelController;

    /// <summary>Metres added round the player's body when telling whether the ray could meet him: more than he runs in a physics step, so a body the physics world has not moved yet is never missed.</summary>
    private const float Slack = 0.5f;

    private bool? lastLogged;
    private Collider? playerBody;

    /// <inheritdoc/>
    protected override void Awake() => mabrelController ??= GetComponent<EnemyAIMabrel>();

    /// <inheritdoc/>
    protected override void Start() => playerBody = Runtime.Scenes.Find("Player")?.GetComponent<Collider>();

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (mabrelController is null)
        {
            return;
        }

        Vector3 origin = Transform.Position + (Transform.Up * RayHeight);
        Vector3 forward = Transform.Forward;

        // With the player nowhere near the ray and nothing of his to end, whatever it meets leaves
        // everything as it is: the cast is spared.
        if (!playerInRange && !mabrelController.playerStartCar && lastLogged == false && !MayMeetPlayer(origin, forward))
        {
            return;
        }

        if (!Runtime.Physics.SphereCast(origin, radius, forward, out RaycastHit hit, float.PositiveInfinity, LayerMask.AllLayers))
        {
            return;
        }

        bool player = hit.SceneObject.CompareTag("Player") || hit.Collider.SceneObject.CompareTag("Player");
        if (lastLogged != player)
        {
            lastLogged = player;
            Runtime.Log.Write(player ? InRangeLine : NotInRangeLine);
        }

        playerInRange = player;
        mabrelController.playerStartCar = player;
    }

    /// <summary>
    /// Whether the ray could touch the player's body: the sphere around his collider's box, grown by
    /// <see cref="Slack"/>, comes within the ray's radius of its line, ahead of her.
    /// </summary>
    private bool MayMeetPlayer(Vector3 origin, Vector3 forward)
    {
        if (playerBody is not { Enabled: true } body || !body.SceneObject.ActiveInHierarchy)
        {
            return playerBody is null;
        }

        Engine.Rendering.Bounds box = body.Bounds;
        float reach = radius + box.Extents.Length() + Slack;
        Vector3 to = box.Center - origin;
        float along = Vector3.Dot(to, forward);
        return along >= -reach && (to - (forward * along)).LengthSquared() <= reach * reach;
    }
}
