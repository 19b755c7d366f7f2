using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Senses;

namespace Mabrel.Game.Tests.Antagonist.Senses;

public class CloseSensesTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ANearPlayerBehindALowTableJustAheadStaysInSightOnlyIfHeWasNoticedNearHer(bool near, bool seen)
    {
        // Low behind the table, the line from her eye to him meets the table top.
        var s = new SightYard(extra: b =>
        {
            SceneObject table = b.Create("Table");
            table.Transform.Position = new Vector3(0f, 0.4f, 1.7f);
            table.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.8f, 0.7f) });
        });
        s.Yard.Player.Transform.Position = new Vector3(0f, 0.45f, 2.5f);
        s.Her.playerNearMabrel = near;
        s.Her.seePlayer = true;
        s.Yard.Steps(4);
        Assert.True(s.Her.seePlayer == seen, $"noticed near her: {near}; seen: {s.Her.seePlayer}");
    }

    [Fact]
    public void WalkingIntoTheBlindedMabrelEndsHerBlindnessAndACrateDoesNot()
    {
        SceneObject crate = null!;
        var s = new SightYard(extra: b =>
        {
            crate = b.Create("Crate");
            crate.Transform.Position = new Vector3(5f, 0.3f, 5f);
            crate.AddComponent(new Rigidbody { IsKinematic = true });
            crate.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.4f) });
        });
        s.Yard.Steps(2);

        // Blinded as the pepper hit leaves her: her body passable, her sight off, her touch on.
        SceneObject touch = s.Her.Transform.Find("mabrelCloseTrigger")!.SceneObject;
        List<Collider> body = s.Her.SceneObject.GetComponents<Collider>();
        body.ForEach(c => c.Enabled = false);
        s.Eye.Enabled = false;
        s.Her.hitByPepper = true;
        s.Her.blindTimer = 12f;
        touch.SetActive(true);

        crate.Transform.Position = s.Yard.Position + new Vector3(0f, 1f, 0.3f);
        s.Yard.Steps(3);
        Assert.True(s.Her.hitByPepper, "a crate ended her blindness");
        Assert.True(touch.ActiveSelf);

        s.Yard.Player.Transform.Position = s.Yard.Position + new Vector3(0.4f, 0.9f, -0.5f);
        s.Yard.Steps(3);
        Assert.False(s.Her.hitByPepper);
        Assert.All(body, c => Assert.True(c.Enabled, $"{c.GetType().Name} of her body is still off"));
        Assert.True(s.Eye.Enabled);
        Assert.False(touch.ActiveSelf);
        // Her own countdown ran for the few steps she was blind; the touch did not set it back to 30.
        Assert.InRange(s.Her.blindTimer, 11.5f, 12f);
    }
}
