using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The mechanisms of three puzzles as the house holds them: the guillotine in the cellar (platform,
/// grooved posts and cross beam, the blade in its carriage, the block; the melon cut in two with the
/// safe key between its halves), the well's winch in the backyard (the drum with its rope, the
/// handle's crank on the drum's end, the rope and bucket down the shaft with the padlock key, the stop
/// at the rim), and the lock-up's camera trap (the camera's sight over the cage floor, its alarm lamp,
/// the four lures that fall to call Mabrel).
/// </summary>
internal static class MechPuzzleFurniture
{
    /// <summary>Local height of the guillotine's carriage when the blade is up (the plan's blade place).</summary>
    public const float BladeUpY = 2.1f;

    /// <summary>Local height of the guillotine's block top, where the melon lies.</summary>
    public const float BlockTopY = 0.9f;

    /// <summary>Local height of the carriage when the blade rests on the block.</summary>
    public const float BladeDownY = 1.05f;

    /// <summary>Height of the winch's axle over the well's foot.</summary>
    public const float AxleY = 1.5f;

    /// <summary>How far a lure hangs over its spot before it falls.</summary>
    public const float LureDrop = 0.4f;

    public static void Build(HouseKit kit)
    {
        Material fixtures = kit.Materials.Plain("fixtures", Color.White, 0.3f);
        Guillotine(kit, fixtures);
        Well(kit, fixtures);
        kit.UseStorey("attic");
        CameraTrap(kit);
        kit.UseStorey(string.Empty);
    }

    private static void Guillotine(HouseKit kit, Material fixtures)
    {
        HouseMaterials m = kit.Materials;
        SceneObject g = kit.Builder.Find("Guillotine") ?? throw new InvalidOperationException("The cellar has no 'Guillotine' to build the guillotine on.");
        kit.Part(g, "Platform", new Vector3(0f, 0.15f, 0f), new Vector3(1.6f, 0.3f, 1.2f), m.DarkWood);
        Draw(kit, g, "Frame", MechPuzzleMeshes.Build("guillotine_frame"), fixtures, new Vector3(0f, 0.3f, 0f));
        kit.Part(g, "Block", new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 0.6f, 0.5f), m.DarkWood, solid: false);

        // The posts and the block stop the player; the block's top stays open to the ray, for the melon.
        kit.Solid(g, new Vector3(0.5f, 0.6f, 0.5f), new Vector3(0f, 0.6f, 0f));
        kit.Solid(g, new Vector3(0.14f, 2.4f, 0.12f), new Vector3(0f, 1.5f, -0.33f));
        kit.Solid(g, new Vector3(0.14f, 2.4f, 0.12f), new Vector3(0f, 1.5f, 0.33f));

        // The carriage rides in the posts' grooves; the blade under it is what the volume on the block feels.
        SceneObject carriage = kit.Builder.Create("Blade", g);
        carriage.Transform.LocalPosition = new Vector3(0f, BladeUpY, 0f);
        SceneObject blade = kit.Named("GuillotineBlade", carriage, carriage.Transform.Position, g.Transform.EulerAngles.Y, "giljotinklinga");
        blade.Layer = PlaceMarkers.TriggerLayer;
        Draw(kit, blade, "Model", MechPuzzleMeshes.Build("guillotine_blade"), fixtures, Vector3.Zero);
        blade.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        blade.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.03f, 0.44f, 0.52f), Center = new Vector3(0f, 0.07f, 0f) });

        // The melon lies across the blade's way, so that the blade halves it.
        if (kit.Builder.Find("melonInPlace")?.Transform.Find("Model") is Transform whole)
        {
            whole.LocalRotation = Engine.Mathematics.MathX.Euler(0f, 90f, 0f);
        }

        SceneObject cut = Place(kit, "deladMelon");
        Draw(kit, cut, "Model", MechPuzzleMeshes.Build("melon_cut"), fixtures, Vector3.Zero).Transform.LocalRotation = Engine.Mathematics.MathX.Euler(0f, 90f, 0f);

        // The safe key lies on the block between the halves, shown with them.
        SceneObject show = Place(kit, "keyShow");
        PlanPlace key = Plan("safekey");
        kit.Named(key.ObjectName, show, key.Position - new Vector3(0f, 0.04f, 0f), 90f);
    }

    private static void Well(HouseKit kit, Material fixtures)
    {
        SceneObject well = kit.Builder.Find("Well") ?? throw new InvalidOperationException("The backyard has no 'Well' for its winch.");
        foreach (Transform part in well.Transform.Children.ToArray())
        {
            if (part.SceneObject.Name is "Roller" or "Rope")
            {
                part.SceneObject.SetActive(false);
            }
        }

        // The drum turns about its length, across the well from post to post (its local Z along the world's X).
        SceneObject drum = kit.Builder.Create("Winch", well);
        drum.Transform.LocalPosition = new Vector3(0f, AxleY, 0f);
        drum.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Draw(kit, drum, "Model", MechPuzzleMeshes.Build("winch_drum"), fixtures, Vector3.Zero);
        SceneObject top = kit.Builder.Create("RopeTop", well);
        top.Transform.LocalPosition = new Vector3(0f, AxleY - 0.12f, 0f);

        // The handle's crank sits on the drum's axle end beyond the east post and turns with it.
        if (kit.Builder.Find("brunnsvevInPlace") is SceneObject handle && handle.Transform.Find("Model") is Transform model)
        {
            SceneObject crank = kit.Builder.Create("Crank", handle);
            crank.Transform.Position = well.Transform.Position + new Vector3(0.9f, AxleY, 0f);
            crank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            crank.Tag = "brunnsvev";
            model.SetParent(crank.Transform);
            model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            model.LocalPosition = new Vector3(0f, -0.108f, -0.02f);
            crank.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            // The hand finds the crank anywhere on the circle its grip sweeps, so that it stays on it as it turns.
            crank.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.16f), Center = new Vector3(0f, 0f, 0.05f) });
        }

        // The rope hangs from the drum down the shaft; it winds up along its own backward axis, so
        // its forward axis points down. The bucket hangs at its end with the padlock key in it.
        PlanPlace bucketPlace = Plan("WellRope/Bucket");
        SceneObject rope = kit.Builder.Create("WellRope", kit.Doors);
        rope.Transform.Position = bucketPlace.Position;
        rope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        rope.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        SceneObject bucket = kit.Named(bucketPlace.ObjectName, rope, bucketPlace.Position);
        bucket.Transform.Rotation = Quaternion.Identity;
        Draw(kit, bucket, "Model", MechPuzzleMeshes.Build("well_bucket"), fixtures, Vector3.Zero);
        SceneObject bail = kit.Builder.Create("Bail", bucket);
        bail.Transform.LocalPosition = new Vector3(0f, 0.44f, 0f);

        // The rope's end that the stop at the rim feels: level with the key, so that the key comes to rest at the rim.
        PlanPlace keyPlace = Plan("hanglockkey");
        Vector3 onTheBottom = keyPlace.Position - new Vector3(0f, 0.045f, 0f);
        SceneObject end = kit.Builder.Create("RopeEnd", bucket);
        end.Transform.Position = onTheBottom;
        end.Tag = "stoprope";
        end.Layer = PlaceMarkers.TriggerLayer;
        end.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.2f, 0.02f, 0.2f) });
        SceneObject key = kit.Named(keyPlace.ObjectName, bucket, onTheBottom, 30f);
        key.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });

        SceneObject span = kit.Builder.Create("RopeSpan", well);
        span.Transform.Position = top.Transform.Position;
        span.Transform.LocalScale = new Vector3(1f, top.Transform.Position.Y - bail.Transform.Position.Y, 1f);
        span.AddComponent(new MeshRenderer { Mesh = MechPuzzleMeshes.Build("rope"), SharedMaterial = fixtures, CastShadows = false });

        PlanPlace stop = Plan("stopRopeTrigger");
        SceneObject volume = kit.Named(stop.ObjectName, well, stop.Position);
        volume.Layer = PlaceMarkers.TriggerLayer;
        float[] size = stop.SizeNumbers();
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(size[0], size[1], size[2]), Center = new Vector3(0f, size[1] * 0.5f, 0f) });
    }

    private static void CameraTrap(HouseKit kit)
    {
        PlanPlace sight = Plan("cameraSeeTrigger");
        SceneObject sees = kit.Named(sight.ObjectName, kit.Doors, sight.Position, sight.Yaw);
        sees.Layer = PlaceMarkers.TriggerLayer;
        float[] size = sight.SizeNumbers();
        sees.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(size[0], size[1], size[2]), Center = new Vector3(0f, size[1] * 0.5f, 0f) });

        // The lamp has a material of its own: its blinking changes only it.
        SceneObject lamp = Place(kit, "Kameralampa");
        var glass = new Material("camera lamp") { Color = Color.White, Specular = 0.6f };
        Draw(kit, lamp, "Model", MechPuzzleMeshes.Build("camera_lamp"), glass, new Vector3(0f, -0.18f, 0f));

        // Each lure is a lump of plaster that waits over its spot until the trap lets it fall.
        Material plaster = kit.Materials.Plaster;
        for (int i = 1; i <= 4; i++)
        {
            SceneObject spot = Place(kit, $"noiceObject{i}");
            SceneObject lure = kit.Part(spot, "Lure", new Vector3(0f, LureDrop, 0f), new Vector3(0.07f, 0.05f, 0.06f), plaster, solid: false);
            lure.AddComponent(new BoxCollider { Size = new Vector3(0.07f, 0.05f, 0.06f) });
            lure.AddComponent(new Rigidbody { Mass = 0.3f });
            lure.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.06f });
            lure.SetActive(false);
        }
    }

    private static PlanPlace Plan(string name) => HousePlan.All.First(p => p.Name == name);

    /// <summary>The plan's object of <paramref name="name"/> at its place, under "Doors".</summary>
    private static SceneObject Place(HouseKit kit, string name)
    {
        PlanPlace p = Plan(name);
        return kit.Named(p.ObjectName, kit.Doors, p.Position, p.Yaw);
    }

    private static SceneObject Draw(HouseKit kit, SceneObject o, string name, Mesh mesh, Material material, Vector3 at)
    {
        SceneObject model = kit.Builder.Create(name, o);
        model.Transform.LocalPosition = at;
        model.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return model;
    }
}
