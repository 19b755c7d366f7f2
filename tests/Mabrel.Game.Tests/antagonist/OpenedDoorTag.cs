using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Antagonist;

/// <summary>What the house's doors do when their opening clip plays, as far as her probe can tell: the door's tag says it is open.</summary>
public sealed class OpenedDoorTag : Component
{
    protected override void Update()
    {
        AnimationPlayer? clips = GetComponent<AnimationPlayer>();
        if (clips is null)
        {
            return;
        }

        if (clips.IsPlaying("InnerdoorOpen"))
        {
            SceneObject.Tag = "innerdoorOpen";
        }
        else if (clips.IsPlaying("SmallDoorOpen"))
        {
            SceneObject.Tag = "smalldoorOpen";
        }
        else if (clips.IsPlaying("Garde1Open"))
        {
            SceneObject.Tag = "garde1Open";
        }
    }
}
