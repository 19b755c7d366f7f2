using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Meshes;
using Mabrel.Game.Daycycle;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;
using B = Mabrel.Game.Antagonist.Figure.MabrelBones;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The set of the fourth game over under the attic's gable hatch. The player's own view sits at the
/// edge of the hatch with his back to the drop; Mabrel stands over him in the spider loft and
/// shoves, again and again; she laughs; he glances down at the trap waiting in the side garden; her
/// last blow tips him backwards out of the hatch, and the view falls the six metres to the trap.
/// The screen goes black on the impact.
/// </summary>
internal static class GameOverSet
{
    /// <summary>Name of the set's camera.</summary>
    public const string CameraName = "GameOver4View";

    /// <summary>Name of the camera's fall clip.</summary>
    public const string FallClip = "GameOver4Fall";

    /// <summary>Name of her pushing clip.</summary>
    public const string PushClip = "MabrelPush";

    /// <summary>Seconds between her shoves.</summary>
    public const float ShoveCycle = 2.5f;

    /// <summary>Where the view sits at the start, at the hatch's edge in the loft (world metres).</summary>
    public static readonly Vector3 Seat = new(0.25f, 6.8f, 6f);

    /// <summary>Where the view comes to rest, lying in the trap in the side garden (world metres).</summary>
    public static readonly Vector3 Landing = new(-1.8f, 0.25f, 6f);

    /// <summary>Clip seconds at which the view lands: the black screen comes then.</summary>
    public const float LandingTime = GameOverScene4.PushSeconds + GameOverScene4.LaughSeconds + GameOverScene4.ImpactSeconds;

    public static GameOverScene4 Build(GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        HousePlaces places = parts.Places;
        SceneObject set = places.Required("GameOverScene4");
        GameOverScene4 scene = set.AddComponent<GameOverScene4>();
        scene.AdsController = parts.Controller;
        scene.blackScreenTexture = parts.Hud.BlackScreen;
        scene.gameOverTexture = parts.Hud.GameOverCurtain;
        scene.gameOverText = parts.Hud.GameOverText;
        scene.vindSound = b.Find("Sound1");
        scene.MabrelSound = content.Sound("mabrel_cackle");
        scene.smack = content.Sound("blow_grunt");
        scene.playerLand = content.Sound("land_heavy");
        scene.Beartrap = Trap(b, places.Required("Beartrap"), new Color(0.32f, 0.3f, 0.28f));
        scene.BeartrapNM = Trap(b, places.Required("BeartrapNM"), new Color(0.4f, 0.05f, 0.04f));
        scene.MabrelPlace = places.Required("GameOver4Mabrel").Transform;

        SceneObject? holder = parts.Mabrel.Transform.Find(MabrelFigure.AnimationHolderName)?.SceneObject;
        if (holder?.GetComponent<AnimationPlayer>() is AnimationPlayer her)
        {
            her.AddClip(Push());
            scene.Mabrel = holder;
        }

        // The view's rig stands at the world's origin unturned, so its clip speaks in world metres.
        SceneObject rig = b.Create("GameOver4Rig", set);
        rig.Transform.Position = Vector3.Zero;
        rig.Transform.Rotation = Quaternion.Identity;
        SceneObject view = b.Create(CameraName, rig);
        view.Transform.Position = Seat;
        view.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.05f, FarClipPlane = 40f, Depth = 10f });
        view.AddComponent<AudioListener>();
        var fall = new AnimationPlayer { PlayAutomatically = true };
        AnimationClip clip = Fall();
        fall.AddClip(clip);
        fall.Clip = clip;
        rig.AddComponent(fall);
        return scene;
    }

    /// <summary>The view's path: sitting shoved at the edge, the glance down, the blow, the tip backwards, the fall.</summary>
    public static AnimationClip Fall()
    {
        const float hz = 20f;
        int count = (int)MathF.Ceiling(LandingTime * hz);
        var moves = new List<(float, Vector3)>();
        var turns = new List<(float, Vector3)>();
        for (int i = 0; i <= count; i++)
        {
            float t = Math.Min(LandingTime, i / hz);
            (Vector3 at, Vector3 euler) = ViewAt(t);
            moves.Add((t, at));
            turns.Add((t, euler));
        }

        var clip = new AnimationClip(FallClip, LandingTime) { WrapMode = WrapMode.ClampForever };
        clip.MoveThrough(CameraName, moves.ToArray());
        clip.RotateThrough(CameraName, turns.ToArray());
        return clip;
    }

    /// <summary>Where the view is and how it is turned (Euler degrees) at clip time <paramref name="t"/>.</summary>
    public static (Vector3 At, Vector3 Euler) ViewAt(float t)
    {
        const float blow = GameOverScene4.PushSeconds + GameOverScene4.LaughSeconds;
        const float tip = blow + 0.3f;
        float fallStart = LandingTime - MathF.Sqrt(2f * (6.5f - Landing.Y) / 9.81f);
        if (t < blow)
        {
            float x = Seat.X - (0.15f * Smooth(t / GameOverScene4.PushSeconds)) - (0.1f * Smooth((t - GameOverScene4.PushSeconds) / GameOverScene4.LaughSeconds));
            float jolt = Jolt(t);
            int k = (int)MathF.Floor((t - 1f) / ShoveCycle);
            float side = (k & 1) == 0 ? 1f : -1f;
            float breath = 0.012f * MathF.Sin(MathF.Tau * t / 3.5f);

            // He glances over his shoulder, down at the garden and the trap, and back at her.
            float glance = Smooth((t - 18f) / 1.5f) * (1f - Smooth((t - 20.5f) / 1.5f));
            var at = new Vector3(x - (0.05f * jolt), Seat.Y + breath - (0.02f * jolt), Seat.Z);
            var euler = new Vector3(-30f - (6f * jolt) + (85f * glance), 90f + (180f * glance), side * 3f * jolt);
            return (at, euler);
        }

        if (t < tip)
        {
            float s = Smooth((t - blow) / 0.3f);
            (Vector3 from, Vector3 turn) = ViewAt(blow - 0.001f);
            return (Vector3.Lerp(from, new Vector3(-0.35f, 6.7f, 6f), s), Vector3.Lerp(turn, new Vector3(-60f, 90f, 15f), s));
        }

        if (t < fallStart)
        {
            float s = Smooth((t - tip) / (fallStart - tip));
            return (Vector3.Lerp(new Vector3(-0.35f, 6.7f, 6f), new Vector3(-0.6f, 6.5f, 6f), s), Vector3.Lerp(new Vector3(-60f, 90f, 15f), new Vector3(-85f, 90f, 25f), s));
        }

        float u = t - fallStart;
        float span = LandingTime - fallStart;
        float y = MathF.Max(Landing.Y, 6.5f - (4.905f * u * u));
        float w = Math.Clamp(u / span, 0f, 1f);
        var fallAt = new Vector3(-0.6f + ((Landing.X + 0.6f) * w), y, Landing.Z);
        return (fallAt, Vector3.Lerp(new Vector3(-85f, 90f, 25f), new Vector3(-75f, 90f, 10f), Smooth(w)));
    }

    /// <summary>Her shove: a hard thrust of both long arms every <see cref="ShoveCycle"/> seconds, her head thrust forward with it; looping.</summary>
    public static AnimationClip Push()
    {
        const int count = 75;
        var clip = AnimationClip.Build(PushClip, ShoveCycle, WrapMode.Loop);
        var hips = new (float, Vector3)[count + 1];
        var bones = new (float, Vector3)[B.Rotated.Count][];
        for (int j = 0; j < bones.Length; j++)
        {
            bones[j] = new (float, Vector3)[count + 1];
        }

        for (int i = 0; i <= count; i++)
        {
            float t = ShoveCycle * i / count;
            MabrelPose p = PushPose(i == count ? 0f : t / ShoveCycle);
            hips[i] = (t, p.Hips);
            for (int j = 0; j < bones.Length; j++)
            {
                bones[j][i] = (t, p.Euler[j]);
            }
        }

        clip.MoveThrough(B.Hips, hips);
        for (int j = 0; j < bones.Length; j++)
        {
            clip.RotateThrough(B.Rotated[j], bones[j]);
        }

        return clip;
    }

    private static MabrelPose PushPose(float phase)
    {
        // Drawn back until 0.3 of the cycle, the thrust to 0.4, held, and slowly gathered again.
        float thrust = phase < 0.3f ? 0f : phase < 0.4f ? Smooth((phase - 0.3f) / 0.1f) : phase < 0.7f ? 1f : 1f - Smooth((phase - 0.7f) / 0.3f);
        var p = new MabrelPose { Hips = new Vector3(0f, B.RestHipsHeight - 0.06f - (0.04f * thrust), 0.06f * thrust) };
        p.PlaceFoot(-1, new Vector3(-B.HipWidth, B.AnkleHeight, 0.12f), 0f);
        p.PlaceFoot(1, new Vector3(B.HipWidth, B.AnkleHeight, -0.1f), 0f);
        float lean = 10f + (24f * thrust);
        p.Swing(B.Spine, -(18f + lean));
        p.Swing(B.Chest, -(26f + (6f + (8f * thrust))));
        p.Swing(B.Neck, 22f + (10f * thrust));
        p.Swing(B.Head, 10f, left: 8f - (6f * thrust));
        p.Swing(B.Jaw, -(15f + (25f * thrust)));
        float chestLean = -(p[B.Spine].X + p[B.Chest].X) / B.SwingForward(1f);
        float reach = 55f + (40f * thrust);
        float elbow = 75f - (68f * thrust);
        p.Swing(B.ArmL, chestLean + reach, left: 12f).Swing(B.ForearmL, elbow).Swing(B.HandL, -20f * thrust).Swing(B.FingersL, 30f - (25f * thrust));
        p.Swing(B.ArmR, chestLean + reach, left: -12f).Swing(B.ForearmR, elbow).Swing(B.HandR, -20f * thrust).Swing(B.FingersR, 30f - (25f * thrust));
        return p;
    }

    /// <summary>How hard the view is knocked back by her shoves at time <paramref name="t"/>: a sharp rise as her hands land, then a settle.</summary>
    private static float Jolt(float t)
    {
        if (t < 1f)
        {
            return 0f;
        }

        float phase = (t - 1f) % ShoveCycle;
        return phase < 0.1f ? Smooth(phase / 0.1f) : MathF.Exp(-(phase - 0.1f) * 4f);
    }

    private static float Smooth(float s)
    {
        s = Math.Clamp(s, 0f, 1f);
        return s * s * (3f - (2f * s));
    }

    /// <summary>A bear trap at the place: the base plate, the two jaws sprung open with their teeth, the chain.</summary>
    private static SceneObject Trap(SceneBuilder b, SceneObject place, Color steel)
    {
        var metal = new Material(place.Name + "Steel") { Color = steel, Specular = 0.5f };
        Add(b, place, "plate", Shapes.Cylinder(0.09f, 0.02f, 20, name: "trapPlate"), metal, Vector3.Zero, Vector3.Zero);
        foreach (float side in new[] { -1f, 1f })
        {
            // Each jaw is a half ring, lying open on the ground, with its teeth standing up.
            for (int s = 0; s < 9; s++)
            {
                float a = MathF.PI * s / 8f;
                var at = new Vector3(MathF.Cos(a) * 0.22f, 0.02f, side * MathF.Sin(a) * 0.22f);
                Add(b, place, $"jaw{side}_{s}", Shapes.Box(new Vector3(0.09f, 0.02f, 0.02f), name: "trapJaw"), metal, at, new Vector3(0f, -a * 180f / MathF.PI * side, 0f));
                Add(b, place, $"tooth{side}_{s}", Shapes.Box(new Vector3(0.015f, 0.06f, 0.015f), name: "trapTooth"), metal, at + new Vector3(0f, 0.04f, 0f), new Vector3(0f, 0f, 0f));
            }
        }

        Add(b, place, "spring", Shapes.Box(new Vector3(0.5f, 0.03f, 0.04f), name: "trapSpring"), metal, new Vector3(0f, 0.015f, 0f), Vector3.Zero);
        Add(b, place, "chain", Shapes.Box(new Vector3(0.02f, 0.02f, 0.6f), name: "trapChain"), metal, new Vector3(0.3f, 0.01f, 0.3f), new Vector3(0f, 40f, 0f));
        place.SetActive(false);
        return place;
    }

    private static void Add(SceneBuilder b, SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 euler)
    {
        SceneObject o = b.Create(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = euler;
        o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }
}
