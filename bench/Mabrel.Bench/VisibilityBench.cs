using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mabrel.Engine.Rendering;

namespace Mabrel.Bench;

/// <summary>
/// A frame of room visibility on a storey of 6 x 6 rooms of 4 m, a doorway in every inner wall and
/// a window in every outer one, with an outside zone round it: the eye in a corner room looking
/// diagonally across the house (many portal chains), then 600 moving renderers asked whether they show.
/// </summary>
[MemoryDiagnoser]
public class VisibilityBench
{
    private const int Rooms = 6;
    private const float Size = 4f;
    private readonly VisibilityZones zones = new();
    private readonly Bounds[] things = new Bounds[600];
    private Vector3 eye;
    private Matrix4x4 viewProjection;

    [GlobalSetup]
    public void Setup()
    {
        for (int x = 0; x < Rooms; x++)
        {
            for (int z = 0; z < Rooms; z++)
            {
                zones.AddZone($"r{x}_{z}", new Bounds(new Vector3(x * Size, 0f, z * Size), new Vector3((x + 1) * Size, 3f, (z + 1) * Size)));
            }
        }

        float far = Rooms * Size;
        int outside = zones.AddZone("outside", new Bounds(new Vector3(-50f, 0f, -50f), new Vector3(0f, 20f, 70f)), new Bounds(new Vector3(far, 0f, -50f), new Vector3(70f, 20f, 70f)),
            new Bounds(new Vector3(0f, 0f, -50f), new Vector3(far, 20f, 0f)), new Bounds(new Vector3(0f, 0f, far), new Vector3(far, 20f, 70f)));
        for (int x = 0; x < Rooms; x++)
        {
            for (int z = 0; z < Rooms; z++)
            {
                int here = (x * Rooms) + z;
                float cx = (x + 0.5f) * Size;
                float cz = (z + 0.5f) * Size;
                Door(x + 1 < Rooms ? here + Rooms : outside, here, new Vector3((x + 1) * Size, 0f, cz), true);
                Door(z + 1 < Rooms ? here + 1 : outside, here, new Vector3(cx, 0f, (z + 1) * Size), false);
                if (x == 0)
                {
                    Door(outside, here, new Vector3(0f, 0f, cz), true);
                }

                if (z == 0)
                {
                    Door(outside, here, new Vector3(cx, 0f, 0f), false);
                }
            }
        }

        var random = new Random(7);
        for (int i = 0; i < things.Length; i++)
        {
            things[i] = Bounds.FromCenterSize(new Vector3((float)random.NextDouble() * far, 1f, (float)random.NextDouble() * far), new Vector3(0.5f));
        }

        eye = new Vector3(1f, 1.6f, 1f);
        Matrix4x4 view = Matrix4x4.CreateLookAtLeftHanded(eye, eye + new Vector3(1f, 0f, 1f), Vector3.UnitY);
        viewProjection = view * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, 16f / 9f, 0.05f, 500f);
        zones.Update(eye, viewProjection);
        Console.WriteLine($"// visible zones {zones.All.Count(z => zones.IsVisible(z.Index))} of {zones.All.Count}, things shown {things.Count(zones.CanSee)} of {things.Length}");
    }

    /// <summary>The zones seen from the eye this frame.</summary>
    [Benchmark]
    public int Update()
    {
        zones.Update(eye, viewProjection);
        return zones.EyeZone;
    }

    /// <summary>Update plus the question for every moving renderer.</summary>
    [Benchmark]
    public int UpdateAndAskRenderers()
    {
        zones.Update(eye, viewProjection);
        int shown = 0;
        foreach (Bounds b in things)
        {
            if (zones.CanSee(b))
            {
                shown++;
            }
        }

        return shown;
    }

    private void Door(int a, int b, Vector3 foot, bool acrossX)
    {
        Vector3 half = acrossX ? new Vector3(0.15f, 0f, 0.5f) : new Vector3(0.5f, 0f, 0.15f);
        zones.AddPortal(a, b, new Bounds(foot - half, foot + half + new Vector3(0f, 2.1f, 0f)));
    }
}
