using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Antagonist.Figure;

public class MabrelInHouseTests
{
    [Fact]
    public void InTheHouseHerGroundProbeFindsTheFloorUnderHerAndTheGravelOutside()
    {
        var w = new GameWorld();
        w.Host.AdvanceFrames(5, GameWorld.Step);
        SceneObject root = w.Object("MabrelParent");
        Transform probe = root.Transform.Find("checkGround")!;

        // Where she starts the day: on the boards, a hand above them.
        Assert.Equal("golv", Below(w, probe, out float height));
        Assert.InRange(height, 0.02f, 0.4f);

        // On the backyard's gravel path the same probe reads "grus", which gives her the gravel steps.
        root.Transform.Position = new Vector3(9f, 0f, -6f);
        Assert.Equal("grus", Below(w, probe, out _));
        Assert.DoesNotContain(w.Host.Log.Lines, l => l.StartsWith("animation: 'animationHolder'", StringComparison.Ordinal));
    }

    private static string Below(GameWorld w, Transform probe, out float distance)
    {
        Assert.True(w.Host.Runtime.Physics.Raycast(probe.Position, -Vector3.UnitY, out RaycastHit hit, 5f), $"nothing under {probe.Position}");
        distance = hit.Distance;
        return hit.SceneObject.Tag;
    }
}
