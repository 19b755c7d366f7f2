using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Player.Hiding;

namespace Mabrel.Game.Tests.Player.Hiding;

/// <summary>The hiding volumes on the test map: a 2 m box 6 m ahead of the player, who walks in and out.</summary>
public class HidingVolumeTests
{
    private static readonly Vector3 Inside = new(0f, 0f, 6f);

    /// <summary>
    /// Each volume: whether it counts the player in a hole, whether it holds its flags every physics
    /// step (or sets them once on entering), whether it takes him out of her sight, whether it puts her
    /// eyes away and whether it takes the crouch button.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> Volumes => new()
    {
        { "gardeTrigger", false, false, false, false, false },
        { "hideTrigger", true, true, false, false, false },
        { "crawlHoleTrigger", true, true, true, false, true },
        { "crawlVentilTrumma", true, false, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void TheVolumeHidesThePlayerWhileHeIsInsideAndLetsHimGoAsHeLeaves(string kind, bool hole, bool everyStep, bool unseen, bool eyesAway, bool noCrouch)
    {
        SceneObject? eyes = null;
        var scene = new PlayerScene(Vector3.Zero, build: (b, rig) =>
        {
            SceneObject mabrel = b.Find("MabrelParent")!;
            eyes = b.Create("MabrelEye", mabrel);
            SceneObject volume = b.Create(kind);
            volume.Transform.Position = Inside;
            volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f), Center = new Vector3(0f, 1f, 0f) });
            SceneObject crouch = rig.CrouchButton.SceneObject;
            volume.AddComponent(kind switch
            {
                "gardeTrigger" => (Component)new gardeTrigger { mabrel = mabrel },
                "hideTrigger" => new hideTrigger { mabrel = mabrel },
                "crawlHoleTrigger" => new crawlHoleTrigger { mabrel = mabrel, mabrelEyes = eyes, crouchButton = crouch },
                _ => new crawlVentilTrumma { mabrel = mabrel, mabrelEyes = eyes, crouchButton = crouch },
            });
        }).Settle();
        EnemyAIMabrel her = scene.Mabrel;
        her.Enabled = false;
        her.seePlayer = true;

        scene.Stick(0f, 1f);
        Assert.True(scene.Until(() => her.playerHiding, 3f), $"{kind}: walking in did not hide him");
        scene.Stick(0f, 0f);
        scene.Steps(5);
        Assert.Equal(hole, her.playerInHole);
        Assert.Equal(!unseen, her.seePlayer);
        Assert.Equal(!eyesAway, eyes!.ActiveSelf);
        Assert.Equal(!noCrouch, scene.Rig.CrouchButton.SceneObject.ActiveSelf);

        // Standing still inside: another part of the game clears the flags.
        her.playerHiding = her.playerInHole = false;
        scene.Steps(2);
        Assert.Equal(everyStep, her.playerHiding);

        scene.Stick(0f, -1f);
        Assert.True(scene.Until(() => scene.Feet.Z < Inside.Z - 1.6f, 4f));
        scene.Stick(0f, 0f);
        scene.Steps(2);
        Assert.False(her.playerHiding || her.playerInHole, $"{kind}: leaving left him hidden");
        Assert.True(eyes.ActiveSelf, $"{kind}: her eyes stayed away");
        Assert.True(scene.Rig.CrouchButton.SceneObject.ActiveSelf, $"{kind}: the crouch button stayed away");
    }
}
