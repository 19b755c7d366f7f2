using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;
using Mabrel.Game.Player;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The views of the hiding places: a rig (active only while the player hides there) holding the
/// place's camera spot of the house, turned about the vertical by the player's look, and under it the
/// camera, pitched; and the inside of the car's cabin that the seat's view looks at.
/// </summary>
internal static class HidingViews
{
    /// <summary>Near plane of a hiding camera, in metres: a bed's slats are a hand's breadth above the eyes.</summary>
    public const float NearClip = 0.03f;

    /// <summary>
    /// The rig <paramref name="rigName"/> at <paramref name="position"/> facing <paramref name="rigYaw"/>
    /// around the house's camera spot <paramref name="spot"/>, which is turned to <paramref name="entryYaw"/>
    /// within it and gets the look and the camera. The rig keeps the spot's parent (the car drives it).
    /// </summary>
    public static (SceneObject Rig, CameraFollowExample Look) Build(SceneBuilder b, SceneObject spot, string rigName, Vector3 position, float rigYaw, float entryYaw, PlayerRig player, float farClip)
    {
        SceneObject rig = b.Create(rigName, spot.Transform.Parent?.SceneObject);
        rig.Transform.Position = position;
        rig.Transform.Rotation = MathX.Euler(0f, rigYaw, 0f);
        spot.SetActive(true);
        spot.Transform.SetParent(rig.Transform, keepWorldPose: false);
        spot.Transform.LocalPosition = Vector3.Zero;
        spot.Transform.LocalEulerAngles = new Vector3(0f, entryYaw, 0f);

        SceneObject eye = b.Create(spot.Name + "View", spot);
        eye.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = NearClip, FarClipPlane = farClip, Depth = 1f });
        eye.AddComponent<AudioListener>();
        CameraFollowExample look = spot.AddComponent<CameraFollowExample>();
        look.player = spot.Transform;
        look.playerHead = eye.Transform;
        look.RotateJoystick = player.LookPad;
        look.senseHolder = player.SenseHolder;
        rig.SetActive(false);
        return (rig, look);
    }

    /// <summary>
    /// The inside of the car's cabin, under <paramref name="car"/>: dashboard and instrument hood, the
    /// steering wheel on its column, the seats with their headrests, the door cards, the pillars and
    /// the roof lining. It sits within the car's outer shell, which hides it from outside.
    /// </summary>
    public static SceneObject CarCabin(SceneBuilder b, SceneObject car)
    {
        SceneObject cabin = b.Create("CarCabin", car);
        cabin.Transform.LocalPosition = Vector3.Zero;
        cabin.Transform.LocalRotation = Quaternion.Identity;

        var trim = new MeshBuilder();
        var cloth = new MeshBuilder();
        var seats = new MeshBuilder();
        const float floor = 1.075f;
        const float roof = 1.47f;

        // Dashboard, instrument hood, door cards, pillars, the back panel and the mirror.
        Shapes.AddBoxMinMax(trim, new Vector3(-0.78f, floor, 0.35f), new Vector3(0.78f, 1.2f, 0.68f));
        Shapes.AddBoxMinMax(trim, new Vector3(-0.62f, 1.2f, 0.42f), new Vector3(-0.28f, 1.25f, 0.58f));
        foreach (float side in new[] { -1f, 1f })
        {
            Shapes.AddBoxMinMax(trim, new Vector3(side < 0 ? -0.8f : 0.76f, floor, -1.28f), new Vector3(side < 0 ? -0.76f : 0.8f, 1.21f, 0.68f));
            foreach ((float z0, float z1) in new[] { (0.6f, 0.68f), (-0.36f, -0.26f), (-1.28f, -1.16f) })
            {
                Shapes.AddBoxMinMax(trim, new Vector3(side < 0 ? -0.8f : 0.72f, 1.2f, z0), new Vector3(side < 0 ? -0.72f : 0.8f, roof, z1));
            }
        }

        Shapes.AddBoxMinMax(trim, new Vector3(-0.8f, floor, -1.3f), new Vector3(0.8f, 1.25f, -1.26f));
        Shapes.AddBox(trim, new Vector3(0.2f, 0.06f, 0.02f), new Vector3(0f, 1.42f, 0.6f));

        // The steering wheel: a rim of short pieces round the hub, tilted towards the driver, on a column into the dash.
        var wheelCentre = new Vector3(-0.45f, 1.24f, 0.3f);
        Matrix4x4 tilt = Matrix4x4.CreateRotationX(-25f * MathF.PI / 180f);
        const int pieces = 18;
        const float rim = 0.17f;
        for (int i = 0; i < pieces; i++)
        {
            float a = i * MathF.Tau / pieces;
            Matrix4x4 piece = Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(MathF.Cos(a) * rim, MathF.Sin(a) * rim, 0f) * tilt * Matrix4x4.CreateTranslation(wheelCentre);
            trim.Append(Shapes.Box(new Vector3(0.025f, (MathF.Tau * rim / pieces) + 0.01f, 0.03f)), piece);
        }

        foreach (float a in new[] { 0f, 2.1f, 4.2f })
        {
            Matrix4x4 spoke = Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(MathF.Cos(a + (MathF.PI / 2f)) * rim * 0.5f, MathF.Sin(a + (MathF.PI / 2f)) * rim * 0.5f, 0f) * tilt * Matrix4x4.CreateTranslation(wheelCentre);
            trim.Append(Shapes.Box(new Vector3(0.025f, rim, 0.02f)), spoke);
        }

        trim.Append(Shapes.Box(new Vector3(0.07f, 0.07f, 0.05f)), tilt * Matrix4x4.CreateTranslation(wheelCentre));
        trim.Append(Shapes.Box(new Vector3(0.05f, 0.05f, 0.3f)), Matrix4x4.CreateTranslation(0f, 0f, 0.16f) * tilt * Matrix4x4.CreateTranslation(wheelCentre));

        // The roof lining.
        Shapes.AddBoxMinMax(cloth, new Vector3(-0.79f, roof, -1.29f), new Vector3(0.79f, roof + 0.02f, 0.69f));

        // The front seats: backs leaning a little, with headrests; the rear bench.
        foreach (float x in new[] { -0.45f, 0.45f })
        {
            seats.Append(Shapes.Box(new Vector3(0.5f, 0.36f, 0.1f)), Matrix4x4.CreateRotationX(10f * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, floor + 0.18f, -0.22f));
            seats.Append(Shapes.Box(new Vector3(0.26f, 0.14f, 0.08f)), Matrix4x4.CreateTranslation(x, floor + 0.44f, -0.27f));
        }

        Shapes.AddBoxMinMax(seats, new Vector3(-0.74f, floor, -1.25f), new Vector3(0.74f, floor + 0.3f, -1.08f));

        Add(b, cabin, "Trim", trim.ToMesh("carTrim"), new Color(0.1f, 0.1f, 0.11f));
        Add(b, cabin, "Lining", cloth.ToMesh("carLining"), new Color(0.55f, 0.52f, 0.47f));
        Add(b, cabin, "Seats", seats.ToMesh("carSeats"), new Color(0.3f, 0.17f, 0.11f));
        return cabin;
    }

    private static void Add(SceneBuilder b, SceneObject parent, string name, Mesh mesh, Color colour)
    {
        SceneObject o = b.Create(name, parent);
        o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material("car" + name) { Color = colour } });
    }
}
