using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using B = Mabrel.Game.Antagonist.Figure.MabrelBones;

namespace Mabrel.Game.Antagonist.Figure;

/// <summary>
/// A ragdoll copy of Mabrel, left where she was knocked out. It starts in the pose she was in, its
/// body is thrown by the blow as a physics body and slides to a stop on the floor while her limbs go
/// slack into the way she lands; once it has come to rest it lies still.
/// </summary>
public sealed class MabrelRagdollBody : Component
{
    /// <summary>Seconds her limbs take to go slack.</summary>
    public const float CollapseSeconds = 0.7f;

    /// <summary>Below this speed, in metres a second, the body counts as at rest.</summary>
    public const float RestSpeed = 0.05f;

    /// <summary>Seconds at rest after which it lies still for good.</summary>
    public const float RestSeconds = 0.5f;

    /// <summary>How she lands: on her face, on her back, or held stiff (frozen).</summary>
    public MabrelFall fall;

    /// <summary>Speed in metres a second at which the blow throws her back.</summary>
    public float throwBack;

    /// <summary>It has come to rest and lies still.</summary>
    public bool lyingStill;

    private readonly Quaternion[] from = new Quaternion[B.Rotated.Count];
    private Vector3 hipsFrom = B.Joint(B.Hips);
    private bool posed;
    private float time;
    private float restTime;
    private Transform?[] bones = [];
    private MabrelPose? to;

    /// <summary>Takes on the pose of her body <paramref name="body"/> (her animation holder): the collapse starts from it.</summary>
    public void TakePose(SceneObject? body)
    {
        FindBones();
        for (int i = 0; i < bones.Length; i++)
        {
            Transform? source = body?.Transform.Find(B.Rotated[i]);
            Transform? bone = bones[i];
            if (bone is null)
            {
                continue;
            }

            from[i] = source?.LocalRotation ?? bone.LocalRotation;
            bone.LocalRotation = from[i];
            if (i == 0)
            {
                hipsFrom = source?.LocalPosition ?? bone.LocalPosition;
                bone.LocalPosition = hipsFrom;
            }
        }

        posed = true;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (!posed)
        {
            TakePose(null);
        }

        to = fall switch
        {
            MabrelFall.OnBack => MabrelClips.FallenOnBack(),
            MabrelFall.FaceDown => MabrelClips.FallenForward(),
            _ => null,
        };
        if (GetComponent<Rigidbody>() is Rigidbody body && throwBack > 0f)
        {
            body.Velocity = (-Transform.Forward * throwBack) + new Vector3(0f, 0.8f, 0f);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        time += dt;
        if (to is not null && time <= CollapseSeconds + dt)
        {
            float s = Math.Clamp(time / CollapseSeconds, 0f, 1f);
            s = s * s * (3f - (2f * s));
            for (int i = 0; i < bones.Length; i++)
            {
                if (bones[i] is Transform bone)
                {
                    bone.LocalRotation = Quaternion.Slerp(from[i], MathX.Euler(to.Euler[i]), s);
                    if (i == 0)
                    {
                        bone.LocalPosition = Vector3.Lerp(hipsFrom, to.Hips, s);
                    }
                }
            }
        }

        if (lyingStill || GetComponent<Rigidbody>() is not Rigidbody rb)
        {
            return;
        }

        restTime = rb.Velocity.Length() < RestSpeed ? restTime + dt : 0f;
        if (time > CollapseSeconds && restTime >= RestSeconds)
        {
            rb.Velocity = Vector3.Zero;
            rb.IsKinematic = true;
            lyingStill = true;
        }
    }

    private void FindBones()
    {
        if (bones.Length > 0)
        {
            return;
        }

        Transform? holder = Transform.Find(MabrelRagdolls.BodyName);
        bones = B.Rotated.Select(p => holder?.Find(p)).ToArray();
    }
}
