/*
 * Checks what the bake makes of given geometry: which gaps, slopes and steps an agent can pass,
 * which settings are refused, and when a scene's mesh appears and disappears. Most tests feed
 * boxes or triangles straight into a NavMeshBuildInput, bake it on a fresh headless host, and read
 * the result from the status and corners of a path. A blocked way still gives a path, with status
 * Partial, that ends on the near side. The scene tests let the bake collect geometry from active
 * objects instead.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Navigation;

public class NavigationBakeTests
{
    /// <summary>
    /// Lies on the first floor piece of each hand-built course, whose top is at y 0.
    /// </summary>
    private static readonly Vector3 Start = new(1f, 0f, 0f);

    /// <summary>
    /// Splits the bake into Prepare, which runs here on a worker thread, and Bake, which installs
    /// the result. The outcome must match a direct bake corner for corner.
    /// </summary>
    [Fact]
    public async Task AMeshPreparedOnAWorkerThreadGuidesLikeOneBakedInPlaceAndGoesInOnce()
    {
        // A corridor with a wall across it that leaves a gap at one side.
        var input = new NavMeshBuildInput()
            .AddBox(new Vector3(6f, -0.1f, 0f), new Vector3(12f, 0.2f, 4f))
            .AddBox(new Vector3(6f, 1.5f, -0.5f), new Vector3(0.2f, 3f, 3f));
        var direct = new HeadlessHost().Runtime.Navigation;
        direct.Bake(input, TestHouse.Settings());
        var aside = new HeadlessHost().Runtime.Navigation;
        BakedNavMesh baked = await Task.Run(() => NavigationSystem.Prepare(input, TestHouse.Settings()));
        aside.Bake(baked);

        var a = new NavMeshPath();
        var b = new NavMeshPath();
        Assert.True(direct.CalculatePath(Start, new Vector3(11f, 0f, -1f), a));
        Assert.True(aside.CalculatePath(Start, new Vector3(11f, 0f, -1f), b));
        Assert.Equal(NavMeshPathStatus.Complete, b.Status);
        Assert.Equal(a.Corners, b.Corners);
        // A prepared mesh can be installed once only; a second try throws instead of sharing it.
        Assert.Throws<InvalidOperationException>(() => aside.Bake(baked));
    }

    [Theory]
    [InlineData(1.2f, NavMeshPathStatus.Partial)] // lower than the agent: the corridor is shut
    [InlineData(1.75f, NavMeshPathStatus.Partial)]
    [InlineData(2.0f, NavMeshPathStatus.Complete)] // just enough head room
    public void LowCeilingBlocksTheWayUnderIt(float ceilingBottom, NavMeshPathStatus expected)
    {
        // A 12 m x 2 m corridor walled along its sides, with a beam across it at x 5..7.
        var input = new NavMeshBuildInput()
            .AddBox(new Vector3(6f, -0.1f, 0f), new Vector3(12f, 0.2f, 2f))
            .AddBox(new Vector3(6f, 1.5f, 1.1f), new Vector3(12f, 3f, 0.2f))
            .AddBox(new Vector3(6f, 1.5f, -1.1f), new Vector3(12f, 3f, 0.2f))
            .AddBox(new Vector3(6f, ceilingBottom + 0.1f, 0f), new Vector3(2f, 0.2f, 2.4f));
        var nav = new HeadlessHost().Runtime.Navigation;
        nav.Bake(input, TestHouse.Settings());
        var path = new NavMeshPath();

        // True is returned for partial paths too, so the status has to be checked separately.
        Assert.True(nav.CalculatePath(Start, new Vector3(11f, 0f, 0f), path));

        Assert.Equal(expected, path.Status);
        if (expected == NavMeshPathStatus.Partial)
        {
            Assert.True(path.Corners[^1].X < 5f, $"stops before the beam, got {path.Corners[^1]}");
        }
    }

    [Theory]
    [InlineData(30f, NavMeshPathStatus.Complete)]
    [InlineData(40f, NavMeshPathStatus.Complete)]
    [InlineData(50f, NavMeshPathStatus.Partial)] // steeper than the 45 degree limit
    [InlineData(70f, NavMeshPathStatus.Partial)]
    public void RampSteeperThanTheLimitBlocks(float degrees, NavMeshPathStatus expected)
    {
        // Floor x 0..4, a ramp rising 1.5 m, then a platform 3 m long on top.
        float rise = 1.5f;
        // The rise is fixed and the length follows from the angle: 1.5 / tan 30° = 2.6 m, and 1.5
        // / tan 50° = 1.26 m. The platform's position depends on it through top.
        float run = rise / MathF.Tan(degrees * MathF.PI / 180f);
        float top = 4f + run;
        var input = new NavMeshBuildInput()
            .AddBox(new Vector3(2f, -0.1f, 0f), new Vector3(4f, 0.2f, 3f))
            .AddTriangles(
                new[] { new Vector3(4f, 0f, -1.5f), new Vector3(4f, 0f, 1.5f), new Vector3(top, rise, 1.5f), new Vector3(top, rise, -1.5f) },
                new[] { 0, 1, 2, 0, 2, 3 })
            .AddBox(new Vector3(top + 1.5f, rise - 0.1f, 0f), new Vector3(3f, 0.2f, 3f));
        var nav = new HeadlessHost().Runtime.Navigation;
        nav.Bake(input, TestHouse.Settings());
        var path = new NavMeshPath();

        Assert.True(nav.CalculatePath(Start, new Vector3(top + 1.5f, rise, 0f), path));

        Assert.Equal(expected, path.Status);
        // The end height tells the sides apart: 1.5 on the platform when the ramp is passable, 0
        // on the lower floor when not.
        Assert.Equal(expected == NavMeshPathStatus.Complete ? rise : 0f, path.Corners[^1].Y, 1);
    }

    /// <summary>
    /// Each box is 0.2 m thick, so the tops lie 0.1 above the centres, at 0, 0.35 and 0.85.
    /// </summary>
    [Fact]
    public void StepsUpToTheClimbLimitAreWalkableAndHigherOnesAreNot()
    {
        // Three platforms in a row, 0.35 m up then 0.5 m up.
        var input = new NavMeshBuildInput()
            .AddBox(new Vector3(1.5f, -0.1f, 0f), new Vector3(3f, 0.2f, 3f))
            .AddBox(new Vector3(4.5f, 0.25f, 0f), new Vector3(3f, 0.2f, 3f))
            .AddBox(new Vector3(7.5f, 0.75f, 0f), new Vector3(3f, 0.2f, 3f));
        var nav = new HeadlessHost().Runtime.Navigation;
        nav.Bake(input, TestHouse.Settings());
        var path = new NavMeshPath();

        nav.CalculatePath(Start, new Vector3(4.5f, 0.35f, 0f), path);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // The first step is passable, as just shown, so only the 0.5 m step can make this path
        // partial.
        nav.CalculatePath(Start, new Vector3(7.5f, 0.85f, 0f), path);
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
    }

    /// <summary>
    /// The property is set by name through reflection, which lets one test body cover several
    /// settings. Each value lies at or beyond the end of its allowed range.
    /// </summary>
    [Theory]
    [InlineData(nameof(NavBakeSettings.CellSize), 0f, "CellSize")]
    [InlineData(nameof(NavBakeSettings.AgentRadius), -1f, "AgentRadius")]
    [InlineData(nameof(NavBakeSettings.MaxSlope), 90f, "MaxSlope")]
    public void BadSettingsAreRefusedWithTheirName(string property, float value, string message)
    {
        var settings = TestHouse.Settings();
        typeof(NavBakeSettings).GetProperty(property)!.SetValue(settings, value);
        var nav = new HeadlessHost().Runtime.Navigation;

        // The box is valid geometry, so the exception can only come from the settings.
        var ex = Assert.Throws<ArgumentException>(() => nav.Bake(new NavMeshBuildInput().AddBox(Vector3.Zero, Vector3.One), settings));
        Assert.Contains(message, ex.Message);
    }

    /// <summary>
    /// The message has to name the interface that scene components must implement, so the user
    /// learns what to add.
    /// </summary>
    [Fact]
    public void BakingASceneWithoutGeometrySaysWhatIsMissing()
    {
        var host = new HeadlessHost();
        host.LoadScene("empty", b => b.Create("Nothing"));

        var ex = Assert.Throws<InvalidOperationException>(() => host.Runtime.Navigation.Bake(TestHouse.Settings()));
        Assert.Contains(nameof(INavGeometrySource), ex.Message);
    }

    /// <summary>
    /// The baker component needs no call: the mesh is there after the first frame. The wall is
    /// inactive at that time and must be left out.
    /// </summary>
    [Fact]
    public void BakerBakesActiveSourcesOnlyWhenTheSceneStarts()
    {
        var host = new HeadlessHost();
        host.LoadScene("yard", b =>
        {
            b.Create("Baker").AddComponent<NavMeshBaker>().Settings = TestHouse.Settings();
            b.Create("Ground").AddComponent<TestBoxes>().Boxes.Add((new Vector3(0f, -0.1f, 0f), new Vector3(10f, 0.2f, 10f)));
            SceneObject wall = b.Create("Wall");
            wall.AddComponent<TestBoxes>().Boxes.Add((new Vector3(0f, 1f, 0f), new Vector3(0.2f, 2f, 10f)));
            // Deactivated while the scene is still being built, so it is not active when the baker
            // runs.
            wall.SetActive(false);
        });
        host.Frame();
        var nav = host.Runtime.Navigation;
        Assert.True(nav.HasMesh);
        var path = new NavMeshPath();

        nav.CalculatePath(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), path);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // From x -3 to 3 in a straight line is 6 m; any detour would be longer.
        Assert.Equal(6f, path.Length, 2);

        // The lookup has to include inactive objects, or the wall would not be found. Its 10 m
        // cover the full depth of the ground, so after the new bake no way round is left.
        host.Scenes.FindAllByNameIncludingInactive("Wall")[0].SetActive(true);
        nav.Bake(TestHouse.Settings());
        nav.CalculatePath(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), path);
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
    }

    /// <summary>
    /// The navigation system outlives the scene but its mesh does not. A query without a mesh
    /// answers false and does not throw.
    /// </summary>
    [Fact]
    public void LoadingAnotherSceneDropsTheMesh()
    {
        TestHouse house = TestHouse.Build();
        house.Host.LoadScene("other", b => b.Create("Empty"));
        house.Host.Frame();

        Assert.False(house.Nav.HasMesh);
        Assert.False(house.Nav.SamplePosition(TestHouse.RoomA, out _, 1f));
    }

    [Fact]
    public void DebugTrianglesCoverBothStoreys()
    {
        TestHouse house = TestHouse.Build();
        var vertices = new List<Vector3>();
        var indices = new List<int>();

        house.Nav.GetDebugTriangles(vertices, indices);

        // Six indices per region, which is two triangles for each.
        Assert.Equal(house.Nav.RegionCount * 6, indices.Count);
        float area = 0f;
        for (int i = 0; i < indices.Count; i += 3)
        {
            Vector3 a = vertices[indices[i]];
            Vector3 b = vertices[indices[i + 1]];
            Vector3 c = vertices[indices[i + 2]];
            // Half the cross product in the x-z plane gives the area seen from above, so sloping
            // parts count by their footprint. The absolute value makes the winding irrelevant.
            area += MathF.Abs(((b.X - a.X) * (c.Z - a.Z)) - ((b.Z - a.Z) * (c.X - a.X))) * 0.5f;
        }

        // Two storeys of 19.6 x 9.6 m inside the walls, less the stair well, the radius margins and the partitions.
        Assert.InRange(area, 250f, 340f);
        Assert.Contains(vertices, v => MathF.Abs(v.Y - 3f) < 0.06f);
        Assert.Contains(vertices, v => MathF.Abs(v.Y) < 0.06f);
    }
}
