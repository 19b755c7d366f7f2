/*
 * Checks how the render world merges small meshes that share a material into batches, and when it
 * has to take such a batch apart. Tests build renderers through Scene for things that stand still
 * or Drawer for parts of one moving object, call UpdateStaticBatches themselves and then inspect
 * StaticBatches and IsBatched. That call is what brings batches up to date, so it must come after
 * every change and before the checks. Merged geometry is compared with what the members would draw
 * on their own, by vertices, bounds or whole triangles.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Rendering;

public class StaticBatcherTests
{
    // One triangle, clockwise seen from -Z (its front faces -Z).
    private static Mesh Triangle() => new("tri", new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX }, new[] { 0, 1, 2 });

    /// <summary>
    /// The list keeps the order of the parts given, so r[i] in a test is the i-th part. All parts
    /// use equal but separate triangle meshes, so merging cannot depend on a shared mesh object.
    /// </summary>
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

    /// <summary>
    /// Of the five parts, two wooden and two stone ones are static and give one batch each. The
    /// fifth is wooden too but not static, so it must stay out.
    /// </summary>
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
        // Two triangles of three corners each, copied without joining equal vertices.
        Assert.Equal(6, woodBatch.Mesh.Vertices.Length);
        // Only the second part has this corner: its place (2, 0, 0) plus the mesh's (0, 1, 0).
        // Finding it shows that the vertices were moved into world space.
        Assert.Contains(new Vector3(2, 1, 0), woodBatch.Mesh.Vertices);
        Assert.Equal(new Bounds(new Vector3(1, 0, 0), new Vector3(3, 1, 0)), woodBatch.Bounds);
        Assert.True(r[0].IsBatched);
        Assert.False(r[4].IsBatched);
    }

    /// <summary>
    /// A static renderer that moves once has shown that it is not really static. It is left out
    /// from then on, so that something moving now and then does not force a new merge each time.
    /// </summary>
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
        // This corner came only from the moved member, so its absence shows that the mesh was
        // built anew and not just the member list.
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
        // The same object as before, so breaking up one batch does not disturb another.
        Assert.Same(rest, Assert.Single(world.StaticBatches));
        Assert.False(extra2.GetComponent<MeshRenderer>()!.IsBatched);
        extra.SetActive(true);
        world.UpdateStaticBatches();
        // Switching off counts like moving: once it has left a batch, the renderer is not merged
        // again when it comes back.
        Assert.False(extra.GetComponent<MeshRenderer>()!.IsBatched);
    }

    /// <summary>
    /// A body can be moved by physics or by code at any time, so neither a child of a body nor the
    /// body's own object may be baked into world space, even when marked static.
    /// </summary>
    [Fact]
    public void WhatARigidBodyCarriesIsNotMerged()
    {
        var wood = new Material("wood");
        (HeadlessHost host, List<MeshRenderer> r) = Scene((Vector3.Zero, wood, true), (Vector3.UnitX, wood, true), (new Vector3(0, 0, 1), wood, true), (new Vector3(0, 0, 2), wood, true));
        SceneObject prop = host.Scenes.Create("prop");
        prop.AddComponent(new Engine.Physics.Rigidbody());
        // Parent and body are set before the first update, so this is about never being merged,
        // not about leaving a batch.
        r[2].Transform.SetParent(prop.Transform);
        r[3].SceneObject.AddComponent(new Engine.Physics.Rigidbody { IsKinematic = true });
        RenderWorld world = host.Runtime.Rendering;
        world.UpdateStaticBatches();

        StaticBatch batch = Assert.Single(world.StaticBatches);
        Assert.Equal(new[] { r[0], r[1] }, batch.Members);
        Assert.False(r[2].IsBatched);
        Assert.False(r[3].IsBatched);
    }

    /// <summary>
    /// A batch is drawn or culled as a whole. One that spanned these 41 m would be drawn whenever
    /// either end was in view, so the two near pairs must stay apart.
    /// </summary>
    [Fact]
    public void FarApartRenderersGoToSeparateBatchesSoCullingStillWorks()
    {
        var wood = new Material("wood");
        (HeadlessHost host, _) = Scene((Vector3.Zero, wood, true), (Vector3.UnitX, wood, true), (new Vector3(40, 0, 0), wood, true), (new Vector3(41, 0, 0), wood, true));
        host.Runtime.Rendering.UpdateStaticBatches();
        Assert.Equal(2, host.Runtime.Rendering.StaticBatches.Count);
    }

    /// <summary>
    /// A negative scale on one axis turns the winding of a triangle round, so the merge has to
    /// reorder the corners of such a member or it would be culled from the front.
    /// </summary>
    [Fact]
    public void MirroredMemberKeepsFacingTheSameWay()
    {
        var wood = new Material("wood");
        (HeadlessHost host, List<MeshRenderer> r) = Scene((new Vector3(3, 0, 0), wood, true), (new Vector3(3, 0, 1), wood, true));
        // Set before the first update, so that the batch is built from the mirrored member.
        r[1].Transform.LocalScale = new Vector3(-1, 1, 1);
        host.Runtime.Rendering.UpdateStaticBatches();
        Mesh merged = host.Runtime.Rendering.StaticBatches.Single().Mesh;

        // The stored normals must agree with the winding of every merged triangle.
        for (int t = 0; t < merged.Indices.Length; t += 3)
        {
            Vector3 a = merged.Vertices[merged.Indices[t]];
            Vector3 b = merged.Vertices[merged.Indices[t + 1]];
            Vector3 c = merged.Vertices[merged.Indices[t + 2]];
            // For the plain triangle the edges are +Y and +X, and their cross product is -Z, the
            // side it faces. Mirrored in X with the corners left in order it would be +Z, against
            // the normal.
            Vector3 face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(face, merged.Normals[merged.Indices[t]]) > 0.99f, $"triangle {t / 3} faces away from its normal");
        }
    }

    /// <summary>
    /// Each name stands for one way in which a member can stop matching the merged mesh; a new kind
    /// of change belongs both here and in the switch below.
    /// </summary>
    public static TheoryData<string> Changes() => new() { "moved", "parent moved", "disabled", "deactivated", "destroyed", "mesh swapped", "mesh edited", "material swapped", "own material" };

    /// <summary>Batches are looked at only after a change was noted: every kind of change must still break one, even after quiet frames.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeToAMemberBreaksItsBatchAfterQuietFrames(string change)
    {
        var wood = new Material("wood");
        (HeadlessHost host, List<MeshRenderer> r) = Scene((Vector3.Zero, wood, true), (Vector3.UnitX, wood, true));
        // An empty parent at the origin leaves the member where it is, but lets a case move it
        // through its parent without touching its own transform.
        SceneObject holder = host.Scenes.Create("holder");
        r[1].Transform.SetParent(holder.Transform);
        RenderWorld world = host.Runtime.Rendering;
        world.UpdateStaticBatches();
        // Quiet frames let the notes left by loading and parenting be used up, so that only the
        // change under test can cause the next check.
        for (int i = 0; i < 3; i++)
        {
            host.Frame();
            world.UpdateStaticBatches();
        }

        // Makes sure that there is a batch to break; the checks at the end would otherwise pass on
        // a scene that never merged.
        Assert.True(r[1].IsBatched);
        // The last arm is "own material": reading Material makes a copy, so the two members no
        // longer share one, even though the colour written may be the same.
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
        // The pair has lost one member, and a single renderer makes no batch, so the one that did
        // not change is drawn alone too.
        Assert.Empty(world.StaticBatches);
        Assert.False(r[0].IsBatched);
    }

    /// <summary>A drawer: three wooden boards and a brass handle on one moving object, and a pane of glass.</summary>
    private static (HeadlessHost Host, SceneObject Drawer, MeshRenderer[] Boards, MeshRenderer Handle, MeshRenderer Glass) Drawer(Material wood)
    {
        var host = new HeadlessHost();
        SceneObject? drawer = null;
        var boards = new MeshRenderer[3];
        MeshRenderer? handle = null;
        MeshRenderer? glass = null;
        host.LoadScene("t", b =>
        {
            drawer = b.Create("drawer");
            drawer.Transform.Position = new Vector3(2, 1, 0);
            // Each board gets its own offset, turn and height, so a merge that left out any part
            // of the local transform would put some triangle in the wrong place. The first board,
            // with i = 0, stays unturned and unscaled.
            for (int i = 0; i < 3; i++)
            {
                SceneObject board = b.Create($"board{i}", drawer);
                board.Transform.LocalPosition = new Vector3(0, 0, i * 0.5f);
                board.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.4f);
                board.Transform.LocalScale = new Vector3(1, 1 + i, 1);
                boards[i] = (MeshRenderer)board.AddComponent(new MeshRenderer { Mesh = Triangle(), SharedMaterial = wood });
            }

            SceneObject knob = b.Create("handle", drawer);
            knob.Transform.LocalPosition = new Vector3(0, 0, -0.2f);
            handle = (MeshRenderer)knob.AddComponent(new MeshRenderer { Mesh = Triangle(), SharedMaterial = new Material("brass") });
            SceneObject pane = b.Create("pane", drawer);
            // Both panes share this material, so they would have a partner to merge with: only
            // their transparency keeps them out.
            var see = new Material("glass", Material.Transparent);
            glass = (MeshRenderer)pane.AddComponent(new MeshRenderer { Mesh = Triangle(), SharedMaterial = see });
            SceneObject pane2 = b.Create("pane2", drawer);
            pane2.AddComponent(new MeshRenderer { Mesh = Triangle(), SharedMaterial = see });
        });
        return (host, drawer!, boards, handle!, glass!);
    }

    /// <summary>Every triangle a batch draws where it is now, and every triangle its members would draw on their own, as sorted corner lists.</summary>
    private static (List<string> Batched, List<string> Own) Triangles(StaticBatch batch)
    {
        // The corners are sorted and written to three decimals, so the same triangle gives the
        // same text whichever corner it starts from and despite small rounding. Winding is
        // therefore not compared here.
        static string Key(Vector3 a, Vector3 b, Vector3 c) => string.Join(' ', new[] { a, b, c }.Select(v => $"{v.X:0.000},{v.Y:0.000},{v.Z:0.000}").Order());
        var batched = new List<string>();
        // The batch's vertices are relative to its anchor, so this matrix takes them to where the
        // anchor is now.
        Matrix4x4 at = batch.LocalToWorld;
        Mesh m = batch.Mesh;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            batched.Add(Key(Vector3.Transform(m.Vertices[m.Indices[t]], at), Vector3.Transform(m.Vertices[m.Indices[t + 1]], at), Vector3.Transform(m.Vertices[m.Indices[t + 2]], at)));
        }

        var own = new List<string>();
        foreach (MeshRenderer r in batch.Members)
        {
            // The members' side is worked out from their current transforms and source meshes,
            // independently of the merged mesh.
            Matrix4x4 w = r.Transform.LocalToWorld;
            Mesh rm = r.Mesh!;
            for (int t = 0; t < rm.Indices.Length; t += 3)
            {
                own.Add(Key(Vector3.Transform(rm.Vertices[rm.Indices[t]], w), Vector3.Transform(rm.Vertices[rm.Indices[t + 1]], w), Vector3.Transform(rm.Vertices[rm.Indices[t + 2]], w)));
            }
        }

        // Merging may change the order of the triangles, so both lists are sorted before they are
        // compared.
        batched.Sort(StringComparer.Ordinal);
        own.Sort(StringComparer.Ordinal);
        return (batched, own);
    }

    /// <summary>
    /// None of these parts is marked static, yet they do not move relative to each other. They can
    /// be merged in the space of their common object and drawn through its transform.
    /// </summary>
    [Fact]
    public void PartsOfAMovingObjectMergePerMaterialAndFollowItWherever()
    {
        var wood = new Material("wood");
        (HeadlessHost host, SceneObject drawer, MeshRenderer[] boards, MeshRenderer handle, MeshRenderer glass) = Drawer(wood);
        RenderWorld world = host.Runtime.Rendering;
        world.UpdateStaticBatches();

        // The boards draw as one; the lone handle and the see-through panes (drawn back to front) on their own.
        StaticBatch batch = Assert.Single(world.StaticBatches);
        // The anchor is the object whose movement the batch follows; its transform stands behind
        // LocalToWorld.
        Assert.Same(drawer.Transform, batch.Anchor);
        Assert.Equal(boards, batch.Members);
        Assert.False(handle.IsBatched);
        Assert.False(glass.IsBatched);
        (List<string> batched, List<string> own) = Triangles(batch);
        Assert.Equal(own, batched);

        // Pulled out and turned, the drawer carries its merged boards: the same triangles where the boards are now.
        for (int frame = 1; frame <= 3; frame++)
        {
            // Moves and turns by a new amount each time, so that a transform kept from the frame
            // before would not match.
            drawer.Transform.Position = new Vector3(2, 1, 0.3f * frame);
            drawer.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f * frame);
            host.Frame();
            world.UpdateStaticBatches();
            // The very same batch each frame: following the drawer must cost a new matrix and not
            // a new merge.
            Assert.Same(batch, Assert.Single(world.StaticBatches));
            Assert.True(batch.IsValid);
            (batched, own) = Triangles(batch);
            Assert.Equal(own, batched);
            // Joins the boards' own world boxes into one, taken after the move.
            Bounds box = boards.Select(b => b.WorldBounds).Aggregate((a, b) => new Bounds(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));
            // Culled by its box, the batch must hold every board where it is now.
            Vector3 slack = new(1e-3f);
            // If the larger of two minimums is the boards' own, the batch's box starts no later on
            // any axis; the second half says the same for the far side. The box may be larger than
            // needed but never smaller, or boards in view would be culled.
            Assert.True(Vector3.Max(batch.Bounds.Min - slack, box.Min) == box.Min && Vector3.Min(batch.Bounds.Max + slack, box.Max) == box.Max, $"the batch's box {batch.Bounds.Min}..{batch.Bounds.Max} does not hold the boards, {box.Min}..{box.Max}");
        }
    }

    /// <summary>
    /// Ways in which one part can stop fitting the merged boards while the object that carries them
    /// stays whole.
    /// </summary>
    public static TheoryData<string> PartChanges() => new() { "turned on its object", "hidden", "material swapped", "moved to another layer" };

    [Theory]
    [MemberData(nameof(PartChanges))]
    public void APartThatChangesOnItsMovingObjectLeavesAndTheOthersStayMerged(string change)
    {
        var wood = new Material("wood");
        (HeadlessHost host, SceneObject drawer, MeshRenderer[] boards, _, _) = Drawer(wood);
        RenderWorld world = host.Runtime.Rendering;
        world.UpdateStaticBatches();
        Assert.Single(world.StaticBatches);

        // The whole drawer moves in the same frame, so the batch has to tell a part that changed
        // against its anchor from parts merely carried along.
        drawer.Transform.Position += Vector3.UnitX;
        switch (change)
        {
            case "turned on its object":
                boards[1].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
                break;
            case "hidden":
                boards[1].Enabled = false;
                break;
            case "material swapped":
                boards[1].SharedMaterial = new Material("oak");
                break;
            default:
                // A batch is drawn as one and can have only one layer, so a part on another layer
                // cannot stay in it.
                boards[1].SceneObject.Layer = 3;
                break;
        }

        host.Frame();
        world.UpdateStaticBatches();
        StaticBatch rest = Assert.Single(world.StaticBatches);
        // Two boards are still enough for a batch, so the others are merged again without the one
        // that changed.
        Assert.Equal(new[] { boards[0], boards[2] }, rest.Members);
        Assert.False(boards[1].IsBatched);
        (List<string> batched, List<string> own) = Triangles(rest);
        // Compares triangles as well as members, since the mesh could still hold the old board
        // after the list was put right.
        Assert.Equal(own, batched);
    }
}
