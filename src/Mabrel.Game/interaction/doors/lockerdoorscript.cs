using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>A locker door that the scene itself swings: opening leaves it "Untagged" for good; it only notes whether it is open.</summary>
public sealed class lockerdoorscript : Component
{
    /// <summary>The door is open or opening.</summary>
    public bool doorOpen;

    /// <inheritdoc />
    protected override void Update()
    {
        AnimationPlayer clips = DoorKit.Clips(this);
        if (clips.IsPlaying("LockerDoorOpen") && !doorOpen)
        {
            doorOpen = true;
            SceneObject.Tag = SceneObject.Untagged;
        }

        if (clips.IsPlaying("LockerDoorClose"))
        {
            doorOpen = false;
        }
    }
}
