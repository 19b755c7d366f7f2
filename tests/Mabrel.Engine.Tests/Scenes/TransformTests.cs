/*
 * Checks parent and child poses, the Euler angle conversions and LookAt against positions worked
 * out by hand. The world is left-handed with +Z as forward, so positive yaw turns right and
 * positive pitch looks down. Vectors are compared by distance through Near, because rotations
 * leave small float errors.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Scenes;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParentAndKeepsWorldPoseWhenReparented()
    {
        var host = new HeadlessHost();
        SceneObject parent = host.Scenes.Create("parent");
        SceneObject child = host.Scenes.Create("child", parent);
        // One unit in front of the parent. After the yaw of 90 degrees this offset points along
        // +X, which puts the child at 10 + 1 = 11.
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);

        // Yaw +90 turns forward (+Z) to the right (+X) in a left-handed world.
        Near(new Vector3(11, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // Detaching must rewrite the local pose so that the world pose stays. Moving the old
        // parent afterwards proves that the link is really cut.
        child.Transform.SetParent(null);
        Near(new Vector3(11, 0, 0), child.Transform.Position);
        parent.Transform.Position = Vector3.Zero;
        Near(new Vector3(11, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void ParentingUnderOwnChildIsRefused()
    {
        var host = new HeadlessHost();
        SceneObject a = host.Scenes.Create("a");
        SceneObject b = host.Scenes.Create("b", a);
        // Allowing this would make a and b each other's ancestor, and a world pose could no longer
        // be worked out by walking up to a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(-40f, 270f, 0f)]
    [InlineData(80f, 180f, 350f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        Quaternion q = MathX.Euler(x, y, z);
        Vector3 e = MathX.ToEuler(q);
        Quaternion back = MathX.Euler(e);
        // Rotations are compared, not the angles, since different angles can mean the same
        // rotation: a pitch of -40 equals one of 320.
        Assert.True(MathX.QuaternionAngle(q, back) < 0.01f, $"{e} does not give back ({x},{y},{z})");
    }

    [Fact]
    public void PositivePitchLooksDown()
    {
        Vector3 f = Vector3.Transform(Vector3.UnitZ, MathX.Euler(30, 0, 0));
        // Pitching forward by 30 degrees gives Y = -sin(30) = -0.5, well under the bound.
        Assert.True(f.Y < -0.4f);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var host = new HeadlessHost();
        SceneObject o = host.Scenes.Create("o");
        o.Transform.Position = new Vector3(1, 1, 1);
        o.Transform.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, o.Transform.Forward);
        // The target now lies four units towards -X at the same height, so the turn is pure yaw.
        o.Transform.LookAt(new Vector3(-3, 1, 1));
        Near(-Vector3.UnitX, o.Transform.Forward);
    }
}
