using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The shooting target beside the steel door: hit by a crossbow dart (a collider tagged "arrow"), or
/// told by a shotgun hit (<see cref="doorUnlocked"/>), it draws back the door's two bolts
/// ("skjutPlatta", "skjutPlattaDel1") with a clank, the steel door becomes an ordinary room door
/// ("innerdoorClosed"), and a second later the target is gone. It works once.
/// </summary>
public sealed class SkjutplattaDoor : Component
{
    /// <summary>The tag of the steel door once it is unlocked.</summary>
    public const string UnlockedDoorTag = "innerdoorClosed";

    /// <summary>Seconds from the hit until the target is gone.</summary>
    public const float GoneAfterSeconds = 1f;

    /// <summary>Set by a shotgun hit on the target; acted on (and cleared) in the next frame.</summary>
    public bool doorUnlocked;

    /// <summary>A dart has hit the target.</summary>
    public bool doorUnlockedArrow;

    /// <summary>The steel door.</summary>
    public SceneObject? steelDoor;

    /// <summary>The upper bolt of the door's lock (clip "skjutPlatta").</summary>
    public SceneObject? lockDel1;

    /// <summary>The lower bolt of the door's lock (clip "skjutPlattaDel1").</summary>
    public SceneObject? lockDel2;

    /// <summary>The clank of the bolts drawing back.</summary>
    public AudioClip? unlockLjud;

    private bool unlocked;

    /// <summary>Whether the target has unlocked the door.</summary>
    public bool Unlocked => unlocked;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!doorUnlocked)
        {
            return;
        }

        doorUnlocked = false;
        Unlock();
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (doorUnlockedArrow || !other.SceneObject.CompareTag("arrow"))
        {
            return;
        }

        doorUnlockedArrow = true;
        Unlock();
    }

    private void Unlock()
    {
        if (unlocked)
        {
            return;
        }

        unlocked = true;
        if (steelDoor is not null)
        {
            steelDoor.Tag = UnlockedDoorTag;
        }

        lockDel1?.GetComponent<AnimationPlayer>()?.Play("skjutPlatta");
        lockDel2?.GetComponent<AnimationPlayer>()?.Play("skjutPlattaDel1");
        if (unlockLjud is not null)
        {
            Runtime.Audio.PlayClipAtPoint(unlockLjud, (lockDel1 ?? SceneObject).Transform.Position);
        }

        Runtime.Scenes.Destroy(SceneObject, GoneAfterSeconds);
    }
}
