using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Rendering;

public class StaticBatcherTests
{
    // One triangle, clockwise seen from -Z (its front faces -Z).
    private static Mesh Triangle() => new("tri", new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX }, new[] { 0, 1, 2 });

    private static (HeadlessHost Host, List<MeshRenderer> Renderers) Scene(params (Vector3 At, Material Mat, bool Static)[] parts)
    {
        var host = new HeadlessHost();
        var list = new List<MeshRenderer>();
        host.LoadScene("t", b =>
        {
            foreach ((Vector3 at, Material mat, bool isStatic) in parts)
            {
                SceneObject o = b.Create("part");
                o.Transform.LocalPosition = at;
                list.Add((MeshRenderer)o.AddComponent(new MeshRenderer { Mesh = Triangle(), SharedMaterial = mat, IsStatic = isStatic }));
            }
        });
        return (host, list);
    }

    [Fact]
    public void StaticRenderersMergePerMaterialIntoWorldSpaceMeshes()
    {
        var wood = new Material("wood");
        var stone = new Material("stone");
        (HeadlessHost host, List<MeshRenderer> r) = Scene(
            (new Vector3(1, 0, 0), wood, true),
            (new Vector3(2, 0, 0), wood, true),
            (new Vector3(3, 0, 0), stone, true),
            (new Vector3(4, 0, 0), stone, true),
            (new Vector3(5, 0, 0), wood, false));
        RenderWorld world = host.Runtime.Rendering;
        world.UpdateStaticBatches();

        Assert.Equal(2, world.StaticBatches.Count);
        StaticBatch woodBatch = world.StaticBatches.Single(b => b.Material == wood);
        Assert.Equal(new[] { r[0], r[1] }, woodBatch.Members);
        Assert.Equal(6, woodBatch.Mesh.Vertices.Length);
        Assert.Contains(new Vector3(2, 1, 0), woodBatch.Mesh.Vertices);
        Assert.Equal(new Bounds(new Vector3(1, 0, 0), new Vector3(3, 1, 0)), woodBatch.Bounds);
        Assert.True(r[0].IsBatched);
        Assert.False(r[4].IsBatched);
    }

    [Fact]
    public void AMemberThatMovesOrGoesOutLeavesForGoodAndTheRestMergeAgain()
    {
        var wood = new Material("wood");
        (HeadlessHost host, List<MeshRenderer> r) = Scene((Vector3.Zero, wood, true), (Vector3.UnitX, wood, true), (new Vector3(0, 0, 1), wood, true));
        RenderWorld world = host.Runtime.Rendering;
        world.UpdateStaticBatches();
        Assert.Single(world.StaticBatches);

        r[1].Transform.Position = new Vector3(0, 3, 0);
        world.UpdateStaticBatches();
        StaticBatch rest = Assert.Single(world.StaticBatches);
        Assert.Equal(new[] { r[0], r[2] }, rest.Members);
        Assert.DoesNotContain(new Vector3(2, 0, 0), rest.Mesh.Vertices);
        Assert.False(r[1].IsBatched);

        // Put back where it was, the moved one still is not merged again: it may move once more.
        r[1].Transform.Position = Vector3.UnitX;
        world.UpdateStaticBatches();
        Assert.False(r[1].IsBatched);

        // New static renderers merge among themselves.
        SceneObject extra = host.Scenes.Create("extra");
        extra.AddComponent(new MeshRenderer { Mesh = Triangle(), SharedMaterial = wood, IsStatic = true });
        SceneObject extra2 = host.Scenes.Create("extra2");
        extra2.AddComponent(new MeshRenderer { Mesh = Triangle(), SharedMaterial = wood, IsStatic = true });
        world.UpdateStaticBatches();
        Assert.Equal(2, world.StaticBatches.Count);
        Assert.Contains(world.StaticBatches, b => b.Members.Count == 2 && b.Members.All(m => m.SceneObject.Name.StartsWith("extra", StringComparison.Ordinal)));

        // Switched off, one of a pair leaves the other alone: a single renderer is drawn as it is.
        extra.SetActive(false);
        world.UpdateStaticBatches();
        Assert.Same(rest, Assert.Single(world.StaticBatches));
        Assert.False(extra2.GetComponent<MeshRenderer>()!.IsBatched);
        extra.SetActive(true);
        world.UpdateStaticBatches();
        Assert.False(extra.GetComponent<MeshRenderer>()!.IsBatched);
    }

    [Fact]
    public void WhatARigidBodyCarriesIsNotMerged()
    {
        var wood = new Material("wood");
        (HeadlessHost host, List<MeshRenderer> r) = Scene((Vector3.Zero, wood, true), (Vector3.UnitX, wood, true), (new Vector3(0, 0, 1), wood, true), (new Vector3(0, 0, 2), wood, true));
        SceneObject prop = host.Scenes.Create("prop");
        prop.AddComponent(new Engine.Physics.Rigidbody());
        r[2].Transform.SetParent(prop.Transform);
        r[3].SceneObject.AddComponent(new Engine.Physics.Rigidbody { IsKinematic = true });
        RenderWorld world = host.Runtime.Rendering;
        world.UpdateStaticBatches();

        StaticBatch batch = Assert.Single(world.StaticBatches);
        Assert.Equal(new[] { r[0], r[1] }, batch.Members);
        Assert.False(r[2].IsBatched);
        Assert.False(r[3].IsBatched);
    }

    [Fact]
    public void FarApartRenderersGoToSeparateBatchesSoCullingStillWorks()
    {
        var wood = new Material("wood");
        (HeadlessHost host, _) = Scene((Vector3.Zero, wood, true), (Vector3.UnitX, wood, true), (new Vector3(40, 0, 0), wood, true), (new Vector3(41, 0, 0), wood, true));
        host.Runtime.Rendering.UpdateStaticBatches();
        Assert.Equal(2, host.Runtime.Rendering.StaticBatches.Count);
    }

    [Fact]
    public void MirroredMemberKeepsFacingTheSameWay()
    {
        var wood = new Material("wood");
        (HeadlessHost host, List<MeshRenderer> r) = Scene((new Vector3(3, 0, 0), wood, true), (new Vector3(3, 0, 1), wood, true));
        r[1].Transform.LocalScale = new Vector3(-1, 1, 1);
        host.Runtime.Rendering.UpdateStaticBatches();
        Mesh merged = host.Runtime.Rendering.StaticBatches.Single().Mesh;

        // The stored normals must agree with the winding of every merged triangle.
        for (int t = 0; t < merged.Indices.Length; t += 3)
        {
            Vector3 a = merged.Vertices[merged.Indices[t]];
            Vector3 b = merged.Vertices[merged.Indices[t + 1]];
            Vector3 c = merged.Vertices[merged.Indices[t + 2]];
            Vector3 face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(face, merged.Normals[merged.Indices[t]]) > 0.99f, $"triangle {t / 3} faces away from its normal");
        }
    }

    public static TheoryData<string> Changes() => new() { "moved", "parent moved", "disabled", "deactivated", "destroyed", "mesh swapped", "mesh edited", "material swapped", "own material" };

    /// <summary>Batches are looked at only after a change was noted: every kind of change must still break one, even after quiet frames.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeToAMemberBreaksItsBatchAfterQuietFrames(string change)
    {
        var wood = new Material("wood");
        (HeadlessHost host, List<MeshRenderer> r) = Scene((Vector3.Zero, wood, true), (Vector3.UnitX, wood, true));
        SceneObject holder = host.Scenes.Create("holder");
        r[1].Transform.SetParent(holder.Transform);
        RenderWorld world = host.Runtime.Rendering;
        world.UpdateStaticBatches();
        for (int i = 0; i < 3; i++)
        {
            host.Frame();
            world.UpdateStaticBatches();
        }

        Assert.True(r[1].IsBatched);
        Action act = change switch
        {
            "moved" => () => r[1].Transform.Position = new Vector3(0, 3, 0),
            "parent moved" => () => holder.Transform.Position = new Vector3(0, 3, 0),
            "disabled" => () => r[1].Enabled = false,
            "deactivated" => () => r[1].SceneObject.SetActive(false),
            "destroyed" => () => host.Scenes.DestroyNow(r[1].SceneObject),
            "mesh swapped" => () => r[1].Mesh = Triangle(),
            "mesh edited" => () => r[1].Mesh!.SetGeometry(new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitZ }, new[] { 0, 1, 2 }),
            "material swapped" => () => r[1].SharedMaterial = new Material("stone"),
            _ => () => r[1].Material!.Color = Color.White,
        };
        act();
        world.UpdateStaticBatches();
        Assert.Empty(world.StaticBatches);
        Assert.False(r[0].IsBatched);
    }
}
