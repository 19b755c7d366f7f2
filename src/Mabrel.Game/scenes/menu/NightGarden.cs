using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>
/// The 3D picture behind the main menu: the old house at night seen from the bottom of its garden.
/// A two-storey silhouette under the moon with one warm window downstairs and a candle flickering
/// upstairs, bare trees, a crooked fence with its gate open, mist drifting over the lawn, and a camera
/// that sways slowly. Built cheaply for software GL: three lights, no shadows, a dozen draw calls.
/// </summary>
public static class NightGarden
{
    /// <summary>Name of the garden's root object.</summary>
    public const string RootName = "NightGarden";

    /// <summary>Name of the candle's light.</summary>
    public const string CandleName = "CandleLight";

    /// <summary>Where the camera rests (world metres).</summary>
    public static readonly Vector3 CameraHome = new(-1.2f, 1.55f, 2.5f);

    /// <summary>What the camera looks at: a little left of the house, so the house sits right of the menu.</summary>
    public static readonly Vector3 CameraTarget = new(3.2f, 4.1f, 20f);

    /// <summary>Builds the garden, its lights and its camera under one root object and returns the root.</summary>
    public static SceneObject Build(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        RenderWorld world = b.Runtime.Rendering;
        world.AmbientLight = new Color(0.05f, 0.055f, 0.08f);
        world.Fog.Enabled = true;
        world.Fog.Color = new Color(0.045f, 0.055f, 0.085f);
        world.Fog.Start = 10f;
        world.Fog.End = 210f;

        SceneObject root = b.Create(RootName);
        SceneObject still = b.Create("Garden", root);
        var boards = new Material("menu boards") { MainTexture = NightGardenTextures.Boards, Color = new Color(0.62f, 0.58f, 0.64f), Specular = 0.03f };
        var roof = new Material("menu roof") { MainTexture = NightGardenTextures.Boards, MainTextureScale = new Vector2(2f, 4f), Color = new Color(0.16f, 0.15f, 0.18f), Specular = 0.05f };
        var lawn = new Material("menu lawn") { MainTexture = NightGardenTextures.Grass, Color = new Color(0.32f, 0.36f, 0.34f), Specular = 0f };
        var earth = new Material("menu path") { MainTexture = NightGardenTextures.Dirt, Color = new Color(0.45f, 0.42f, 0.4f), Specular = 0f };
        var bark = new Material("menu bark") { Color = new Color(0.09f, 0.085f, 0.08f), Specular = 0f };
        var fence = new Material("menu fence") { MainTexture = NightGardenTextures.Boards, Color = new Color(0.5f, 0.48f, 0.5f), Specular = 0.02f };
        var darkPane = new Material("menu dark pane") { Color = new Color(0.03f, 0.035f, 0.05f), Specular = 0.9f };
        var sky = new Material("menu sky", Material.Unlit) { MainTexture = NightGardenTextures.Sky };

        Part(b, still, "House", NightGardenMeshes.HouseWalls(), boards);
        Part(b, still, "Roof", NightGardenMeshes.Roof(), roof);
        Part(b, still, "Lawn", NightGardenMeshes.Ground(260f), lawn);
        Part(b, still, "Path", NightGardenMeshes.Path(), earth);
        Part(b, still, "Fence", NightGardenMeshes.Fence(), fence);
        Part(b, still, "Trees", NightGardenMeshes.Trees(new[]
        {
            (new Vector3(-6.5f, 0f, 17f), 11f, 3),
            (new Vector3(16.5f, 0f, 25f), 12.5f, 8),
            (new Vector3(-15f, 0f, 33f), 10f, 12),
            (new Vector3(-2.8f, 0f, 8.5f), 9f, 21),
            (new Vector3(24f, 0f, 40f), 9f, 30),
        }), bark);
        Part(b, still, "Sky", NightGardenMeshes.Backdrop("menu_sky_backdrop", SkyBottom, NightGardenTextures.SkyMax.X - NightGardenTextures.SkyMin.X, NightGardenTextures.SkyMax.Y - NightGardenTextures.SkyMin.Y, Vector2.One), sky);
        for (int i = 0; i < NightGardenMeshes.Windows.Length; i++)
        {
            if (i is not (LampWindow or CandleWindow))
            {
                Part(b, still, "Pane", NightGardenMeshes.Pane(NightGardenMeshes.Windows[i]), darkPane);
            }
        }

        world.MarkStatic(still);

        // The lamp-lit room downstairs: a steady warm glow in the pane and on the porch and lawn.
        Vector2 lampAt = NightGardenMeshes.Windows[LampWindow];
        var lampPane = new Material("menu lamp pane", Material.Emissive) { Color = new Color(0.3f, 0.2f, 0.1f), EmissionColor = new Color(1.05f, 0.6f, 0.26f) };
        Part(b, root, "LampWindow", NightGardenMeshes.Pane(lampAt), lampPane);
        Lamp(b, root, "LampLight", new Vector3(lampAt.X, lampAt.Y, NightGardenMeshes.HouseFront - 1.2f), new Color(1f, 0.66f, 0.34f), 1.4f, 7f);

        // The candle upstairs, whose light and pane flicker together.
        Vector2 candleAt = NightGardenMeshes.Windows[CandleWindow];
        var candlePane = new Material("menu candle pane", Material.Emissive) { Color = new Color(0.25f, 0.12f, 0.05f), EmissionColor = new Color(1.3f, 0.72f, 0.3f) };
        Part(b, root, "CandleWindow", NightGardenMeshes.Pane(candleAt), candlePane);
        Light candle = Lamp(b, root, CandleName, new Vector3(candleAt.X, candleAt.Y - 0.3f, NightGardenMeshes.HouseFront - 0.9f), new Color(1f, 0.58f, 0.25f), 1.6f, 5f);
        CandleFlicker flicker = candle.SceneObject.AddComponent<CandleFlicker>();
        flicker.Candle = candle;
        flicker.Pane = candlePane;
        flicker.Glow = candlePane.EmissionColor;
        flicker.BaseIntensity = candle.Intensity;

        // Cold moonlight over the camera's shoulder, enough to draw the house's edges out of the dark.
        SceneObject moon = b.Create("Moonlight", root);
        moon.Transform.Position = new Vector3(-14f, 30f, -6f);
        moon.Transform.LookAt(new Vector3(6f, 2f, 20f));
        moon.AddComponent(new Light { Type = LightType.Spot, Color = new Color(0.5f, 0.58f, 0.85f), Intensity = 1.7f, Range = 140f, SpotAngle = 70f });

        BuildMist(b, root);

        SceneObject cam = b.Create("Main Camera", root);
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent(new Camera { FieldOfView = 55f, FarClipPlane = 240f, ClearColor = new Color(0.02f, 0.025f, 0.04f) });
        CameraDrift drift = cam.AddComponent<CameraDrift>();
        drift.Home = CameraHome;
        drift.Target = CameraTarget;
        cam.Transform.Position = CameraHome;
        cam.Transform.LookAt(CameraTarget);
        return root;
    }

    private static readonly Vector3 SkyBottom = new((NightGardenTextures.SkyMin.X + NightGardenTextures.SkyMax.X) * 0.5f, NightGardenTextures.SkyMin.Y, NightGardenTextures.SkyZ);

    private const int LampWindow = 0;
    private const int CandleWindow = 4;

    private static void BuildMist(SceneBuilder b, SceneObject root)
    {
        // Two layers of mist at knee and waist height, drifting at different speeds; unlit and blended.
        (float Height, float Tile, Vector2 Velocity, float Density)[] layers =
        {
            (0.35f, 14f, new Vector2(0.010f, 0.003f), 0.42f),
            (1.1f, 22f, new Vector2(-0.006f, 0.002f), 0.24f),
        };
        foreach ((float height, float tile, Vector2 velocity, float density) in layers)
        {
            var mist = new Material("menu mist", Material.Unlit)
            {
                MainTexture = NightGardenTextures.Fog,
                Color = new Color(0.55f, 0.6f, 0.7f, density),
                RenderQueue = Material.TransparentQueue,
            };
            SceneObject layer = Part(b, root, "Mist", NightGardenMeshes.FogLayer(height, new Vector2(-70f, 3f), new Vector2(90f, 75f), tile), mist);
            FogDrift drift = layer.AddComponent<FogDrift>();
            drift.Mist = mist;
            drift.Velocity = velocity;
            drift.Density = density;
        }
    }

    private static Light Lamp(SceneBuilder b, SceneObject parent, string name, Vector3 position, Color color, float intensity, float range)
    {
        SceneObject o = b.Create(name, parent);
        o.Transform.Position = position;
        var light = new Light { Color = color, Intensity = intensity, Range = range };
        o.AddComponent(light);
        return light;
    }

    private static SceneObject Part(SceneBuilder b, SceneObject parent, string name, Mesh mesh, Material material)
    {
        SceneObject o = b.Create(name, parent);
        o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, CastShadows = false });
        return o;
    }
}
