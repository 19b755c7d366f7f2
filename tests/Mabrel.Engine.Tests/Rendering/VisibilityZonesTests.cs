using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Rendering;

public class VisibilityZonesTests
{
    private const float Aspect = 16f / 9f;

    /// <summary>
    /// Rooms A, B, C in a row northwards (each 4 x 4 m, 3 m high) joined by doorways 1 m wide on the
    /// middle line x 0, and room D east of A behind a wall without a door.
    /// </summary>
    private static VisibilityZones Row()
    {
        var zones = new VisibilityZones();
        for (int i = 0; i < 3; i++)
        {
            zones.AddZone(((char)('A' + i)).ToString(), new Bounds(new Vector3(-2f, 0f, 4f * i), new Vector3(2f, 3f, (4f * i) + 4f)));
        }

        zones.AddZone("D", new Bounds(new Vector3(2f, 0f, 0f), new Vector3(6f, 3f, 4f)));
        zones.AddPortal(0, 1, Door(4f));
        zones.AddPortal(1, 2, Door(8f));
        return zones;
    }

    private static Bounds Door(float z) => new(new Vector3(-0.5f, 0f, z - 0.1f), new Vector3(0.5f, 2.1f, z + 0.1f));

    /// <summary>View-projection of a camera at <paramref name="eye"/> turned by <paramref name="yaw"/> degrees from north (east positive).</summary>
    private static Matrix4x4 Look(Vector3 eye, float yaw, float pitch = 0f)
    {
        var host = new HeadlessHost();
        Camera? cam = null;
        host.LoadScene("view", b =>
        {
            SceneObject o = b.Create("cam");
            o.Transform.Position = eye;
            o.Transform.Rotation = MathX.Euler(pitch, yaw, 0f);
            cam = (Camera)o.AddComponent(new Camera());
        });
        return cam!.ViewMatrix * cam.ProjectionMatrix(Aspect);
    }

    private static string Seen(VisibilityZones zones, Vector3 eye, float yaw)
    {
        zones.Update(eye, Look(eye, yaw));
        return string.Concat(zones.All.Where(z => zones.IsVisible(z.Index)).Select(z => z.Name));
    }

    [Theory]
    [InlineData(0f, 1.5f, 1f, 0f, "ABC")]       // down the row through both doorways
    [InlineData(0f, 1.5f, 1f, 180f, "A")]       // turned away from the doorways
    [InlineData(-1.5f, 1.5f, 1f, 90f, "A")]     // facing the wall to D
    [InlineData(-1.8f, 1.5f, 0.5f, 27f, "AB")]  // slanting through the first doorway, past the second
    [InlineData(0f, 1.5f, 6f, 180f, "AB")]      // from the middle room back through one doorway
    [InlineData(0f, 1.5f, 6f, 0f, "BC")]
    [InlineData(4f, 1.5f, 2f, 270f, "D")]       // D sees nothing through its wall
    [InlineData(0f, 1.5f, -5f, 0f, "ABCD")]     // an eye in no zone sees everything
    public void TheEyeSeesItsRoomAndWhatShowsThroughTheDoorways(float x, float y, float z, float yaw, string expected)
    {
        Assert.Equal(expected, Seen(Row(), new Vector3(x, y, z), yaw));
    }

    [Theory]
    [InlineData(-0.5f, true)]
    [InlineData(0.5f, false)]
    public void ADoorwayAtTheEdgeOfTheViewShowsTheRoomBehindItUntilItLeavesTheView(float pastEdge, bool seen)
    {
        // The doorway's nearest jamb is 0.5 m east and 2.9 m north of the eye; turning east by the
        // half-width of the view plus that angle puts the jamb on the view's left edge.
        float halfWidth = MathF.Atan(MathF.Tan(30f * MathX.Deg2Rad) * Aspect) * MathX.Rad2Deg;
        float jamb = MathF.Atan2(0.5f, 2.9f) * MathX.Rad2Deg;
        VisibilityZones zones = Row();
        zones.Update(new Vector3(0f, 1.5f, 1f), Look(new Vector3(0f, 1.5f, 1f), halfWidth + jamb + pastEdge));
        Assert.Equal(seen, zones.IsVisible(1));
    }

    [Fact]
    public void AnEyeStandingInADoorwaySeesBothRoomsWhicheverWayItLooksAlongTheWall()
    {
        foreach (float yaw in new[] { 90f, 270f })
        {
            Assert.Equal("AB", Seen(Row(), new Vector3(0f, 1.5f, 3.95f), yaw));
        }
    }

    [Fact]
    public void ALongOpeningThatRunsBehindTheEyeCoversTheViewOutToTheEdgeItRunsOff()
    {
        // A 4.8 m wide cage front along z 7; the eye stands 0.45 m in front of its east end, looking
        // west along it: the far end lies left of the middle, the near end passes behind the eye on
        // the right, so the opening fills the view from left of the middle to the right edge.
        var opening = new Bounds(new Vector3(7.1f, 0f, 6.75f), new Vector3(11.9f, 2.2f, 7.15f));
        var eye = new Vector3(11.5f, 1.5f, 6.3f);
        Assert.True(PortalRect.Through(opening, eye, Look(eye, 290f), new Vector4(-1f, -1f, 1f, 1f), out Vector4 seen));
        Assert.InRange(seen.X, -0.5f, 0f);
        Assert.Equal(1f, seen.Z);
    }

    [Theory]
    [InlineData(0f, 1.5f, 6f, true)]   // a lamp in the next room shines through the doorway
    [InlineData(0f, 1.5f, 10f, false)] // two rooms away, behind an unseen room
    [InlineData(4f, 1.5f, 2f, false)]  // behind the wall
    [InlineData(0f, 1.5f, -5f, true)]  // in no zone
    public void ALampCountsWhenItsRoomIsSeenOrBordersASeenRoom(float x, float y, float z, bool reaches)
    {
        VisibilityZones zones = Row();
        zones.Update(new Vector3(0f, 1.5f, 1f), Look(new Vector3(0f, 1.5f, 1f), 180f));
        Assert.Equal(reaches, zones.LightReaches(new Vector3(x, y, z)));

        // The per-frame form for a lamp agrees, also after the lamp was carried from elsewhere.
        var host = new HeadlessHost();
        Light? lamp = null;
        host.LoadScene("lamp", b => lamp = (Light)b.Create("lamp").AddComponent(new Light()));
        lamp!.Transform.Position = new Vector3(4f, 1.5f, 2f);
        _ = zones.LightReaches(lamp);
        lamp.Transform.Position = new Vector3(x, y, z);
        Assert.Equal(reaches, zones.LightReaches(lamp));
    }

    [Theory]
    [InlineData(4f, 1f, 2f, 90f, false)]     // inside D, behind the wall
    [InlineData(2f, 1f, 2f, 90f, true)]      // on the wall between A and D
    [InlineData(0f, 1f, 10f, 180f, false)]   // inside C, unseen
    [InlineData(0f, 1f, -20f, 90f, true)]    // in no zone
    [InlineData(0f, 1f, 10f, 0f, true)]      // in C, in line with both doorways
    [InlineData(1.7f, 1f, 10f, 0f, false)]   // in C, but off to the side where the doorways show only wall
    public void AMovingRendererIsDrawnWhenItShowsThroughTheOpeningsOfASeenZoneOrTouchesNone(float x, float y, float z, float yaw, bool drawn)
    {
        VisibilityZones zones = Row();
        zones.Update(new Vector3(0f, 1.5f, 1f), Look(new Vector3(0f, 1.5f, 1f), yaw));
        Assert.Equal(drawn, zones.CanSee(Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(0.2f))));
    }

    [Fact]
    public void AFrameOfVisibilityAllocatesNothing()
    {
        VisibilityZones zones = Row();
        var eye = new Vector3(0f, 1.5f, 1f);
        Matrix4x4 viewProj = Look(eye, 0f);
        var box = Bounds.FromCenterSize(new Vector3(0f, 1f, 10f), new Vector3(0.2f));
        zones.Update(eye, viewProj);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            zones.Update(eye, viewProj);
            _ = zones.CanSee(box);
            _ = zones.LightReaches(box.Center);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheSmallestBoxHoldingAPointDecidesItsZone()
    {
        var zones = new VisibilityZones();
        zones.AddZone("grounds", new Bounds(new Vector3(-50f), new Vector3(50f)));
        zones.AddZone("shed", new Bounds(new Vector3(0f), new Vector3(2f)));
        Assert.Equal(1, zones.ZoneAt(new Vector3(1f)));
        Assert.Equal(0, zones.ZoneAt(new Vector3(5f)));
        Assert.Equal(-1, zones.ZoneAt(new Vector3(60f)));
    }

    private static RenderWorld Boxes(bool zonesFirst)
    {
        var host = new HeadlessHost();
        var wood = new Material("wood");
        host.LoadScene("rooms", b =>
        {
            foreach (Vector3 p in new[] { new Vector3(0.5f, 1f, 1f), new Vector3(0.5f, 1f, 2f), new Vector3(3f, 1f, 1f), new Vector3(3f, 1f, 2f) })
            {
                SceneObject o = b.Create("tri");
                o.Transform.Position = p;
                o.AddComponent(new MeshRenderer { Mesh = new Mesh("tri", new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX }, new[] { 0, 1, 2 }), SharedMaterial = wood, IsStatic = true });
            }
        });
        RenderWorld world = host.Runtime.Rendering;
        if (!zonesFirst)
        {
            world.UpdateStaticBatches();
        }

        world.Zones.AddZone("A", new Bounds(new Vector3(-2f, 0f, 0f), new Vector3(2f, 3f, 4f)));
        world.Zones.AddZone("D", new Bounds(new Vector3(2f, 0f, 0f), new Vector3(6f, 3f, 4f)));
        world.UpdateStaticBatches();
        return world;
    }

    [Fact]
    public void StaticBatchesAreMergedPerRoomAndSkippedWithIt()
    {
        RenderWorld world = Boxes(zonesFirst: true);
        Assert.Equal(new[] { "0", "1" }, world.StaticBatches.Select(b => string.Join(',', b.Zones)).Order().ToArray());
        world.Zones.Update(new Vector3(0f, 1.5f, 3f), Look(new Vector3(0f, 1.5f, 3f), 180f));
        Assert.Equal(new[] { true, false }, world.StaticBatches.OrderBy(b => b.Zones[0]).Select(world.Zones.CanSee).ToArray());
    }

    [Fact]
    public void ABatchMergedBeforeTheZonesCameTakesEveryZoneItsMembersTouch()
    {
        RenderWorld world = Boxes(zonesFirst: false);
        StaticBatch batch = Assert.Single(world.StaticBatches);
        Assert.Equal(new[] { 0, 1 }, batch.Zones);
        world.Zones.Update(new Vector3(0f, 1.5f, 3f), Look(new Vector3(0f, 1.5f, 3f), 180f));
        Assert.True(world.Zones.CanSee(batch));
    }

    [Fact]
    public void ZonesTiedToASceneObjectGoWithItsScene()
    {
        var host = new HeadlessHost();
        host.LoadScene("house", b =>
        {
            VisibilityZones z = b.Runtime.Rendering.Zones;
            z.Clear(b.Create("zones"));
            z.AddZone("A", new Bounds(Vector3.Zero, new Vector3(4f)));
        });
        host.LoadScene("menu", _ => { });
        VisibilityZones zones = host.Runtime.Rendering.Zones;
        Assert.Equal(-1, zones.ZoneAt(new Vector3(1f)));
        zones.Update(new Vector3(1f), Look(new Vector3(1f), 0f));
        Assert.False(zones.IsCulling);
        Assert.Empty(zones.All);
    }

    [Fact]
    public void WrongDeclarationsAreRefusedWithAHint()
    {
        VisibilityZones zones = Row();
        Assert.Contains("unique", Assert.Throws<ArgumentException>(() => zones.AddZone("A", new Bounds(Vector3.Zero, Vector3.One))).Message);
        Assert.Contains("Min below Max", Assert.Throws<ArgumentException>(() => zones.AddZone("E", new Bounds(Vector3.One, Vector3.Zero))).Message);
        Assert.Contains("add both zones", Assert.Throws<ArgumentOutOfRangeException>(() => zones.AddPortal(0, 9, Door(0f))).Message);
        Assert.Throws<ArgumentException>(() => zones.AddPortal(1, 1, Door(0f)));
    }
}
