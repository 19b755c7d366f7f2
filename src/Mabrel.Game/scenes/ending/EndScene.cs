using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Meshes;
using Mabrel.Game.Startup;
using Mabrel.Game.Startup.Restore;

namespace Mabrel.Game.Scenes.Ending;

/// <summary>
/// The scene "EndScene", the escape: the front of the house at night seen from the drive, the two
/// cameras of the two endings, Mabrel in the door, the ghost girl's set, the lamp of Mabrel at home,
/// the black screen and the two "The End" texts, all wired to <see cref="startEndScene"/> on
/// "EndController". A key or a click skips to the menu once the text shows.
/// </summary>
public static class EndScene
{
    /// <summary>When the first ending's Mabrel sets off from the door, seconds into the scene.</summary>
    public const float RushStarts = 9f;

    /// <summary>The headline of both texts.</summary>
    public const string Headline = "The End";

    /// <summary>The line under the headline after a game with Mabrel.</summary>
    public const string EscapedLine = "You got out of Mabrel's house.";

    /// <summary>The line under the headline after Practice.</summary>
    public const string PracticeLine = "You got out. It was Practice: Mabrel stayed at home.";

    /// <summary>How fast the ghost girl fades (she is gone in a little over two seconds).</summary>
    public const float GhostFadeSpeed = 1.5f;

    /// <summary>The fog of a clear night: only the forest far off fades.</summary>
    public static readonly (float Start, float End) ClearFog = (20f, 60f);

    /// <summary>The fog with the fog option on: the drive's end is lost in it, the moon barely shows.</summary>
    public static readonly (float Start, float End) ThickFog = (3f, 26f);

    /// <summary>Builds the scene with the game's shared content.</summary>
    public static void Build(SceneBuilder b) => Build(b, ContentCache.Shared);

    /// <summary>Builds the scene into <paramref name="b"/>.</summary>
    public static void Build(SceneBuilder b, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        b.Create("SceneSetup").AddComponent<backToMenu>();
        EndingHouse.Build(b, content);
        SetFog(b);

        startEndScene end = b.Create("EndController").AddComponent<startEndScene>();
        end.fadeSpeed = GhostFadeSpeed;
        end.cam1 = Camera1(b, content);
        end.cam2 = Camera2(b, content);
        (end.mabrel1, end.mabrelAnim) = MabrelAtTheDoor(b, content);
        end.mabrel1Anim = end.mabrel1;
        end.soundEffects = Shriek(b, content);

        SceneObject set2 = b.Create("mabrel2");
        (SceneObject girl, SceneObject teddy) = EndingFigures.Girl(b, set2, EndingHouse.Step - new Vector3(0f, 0f, 0.2f), 0f);
        end.ostrelleTexture = girl;
        end.teddy = teddy;
        end.mabrel2Gone = EndingFigures.LeftBehind(b, set2, content, new Vector3(10.35f, 0f, 12.8f));
        end.MabrelGoneTeddy = EndingFigures.SittingTeddy(b, set2, "MabrelGoneTeddy", new Vector3(11.55f, 0f, 12.75f), 200f);
        set2.SetActive(false);
        end.mabrel2 = set2;
        end.mabrel3Home = AtHome(b);

        var ui = new UiKit(b);
        SceneObject screen = ui.Canvas("EndCanvas");
        Image black = ui.FullPanel("blackScreen", screen, Color.Black);
        black.RaycastTarget = false;
        end.blackScreen = black;
        SceneObject words = ui.Canvas("EndTextCanvas", 1);
        end.theEndText1 = Text(ui, words, "theEndText1", EscapedLine);
        end.theEndText2 = Text(ui, words, "theEndText2", PracticeLine);

        // Nothing to press in the ending: any key or click goes to the menu once the text shows.
        Image catcher = ui.FullPanel("SkipToMenu", words, Color.Black.WithAlpha(0f));
        ModalLayer layer = catcher.SceneObject.AddComponent<ModalLayer>();
        layer.OnAnyInput.AddListener(end.skipToMenu);
        layer.OnCancel.AddListener(end.skipToMenu);
    }

    /// <summary>The fog as the player's option (or Extreme) has it; it is drawn in both, since the ending closes it in.</summary>
    private static void SetFog(SceneBuilder b)
    {
        bool thick = b.Runtime.Settings.GetInt(SettingsKeys.FogOnOff) == 1 || b.Runtime.Settings.GetInt(SettingsKeys.FogOnExtreme) == 1;
        (float start, float end) = thick ? ThickFog : ClearFog;
        Fog fog = b.Runtime.Rendering.Fog;
        fog.Enabled = true;
        fog.Color = new Color(0.03f, 0.034f, 0.045f);
        fog.Start = start;
        fog.End = end;
    }

    private static SceneObject Camera1(SceneBuilder b, ContentCache content)
    {
        SceneObject cam = CameraObject(b, content, "cam1", EndingClips.Camera1From);
        var clips = new Mabrel.Engine.Animation.Animation();
        clips.AddClip(EndingClips.Camera1Clip());
        clips.Clip = clips[EndingClips.Camera1].Clip;
        cam.AddComponent(clips);
        return cam;
    }

    private static SceneObject Camera2(SceneBuilder b, ContentCache content)
    {
        SceneObject cam = CameraObject(b, content, "cam2", EndingClips.Camera2From);
        var clips = new Mabrel.Engine.Animation.Animation { PlayAutomatically = false };
        clips.AddClip(EndingClips.Camera2Clip());
        cam.AddComponent(clips);
        cam.AddComponent<animationSpeed1>().CameraAnim = cam;
        return cam;
    }

    /// <summary>A camera of the ending, switched off, carrying the ending's music.</summary>
    private static SceneObject CameraObject(SceneBuilder b, ContentCache content, string name, Vector3 at)
    {
        SceneObject cam = b.Create(name);
        cam.Transform.Position = at;
        cam.Transform.LookAt(EndingHouse.FrontDoor + new Vector3(0f, 1.5f, 0f));
        cam.AddComponent(new Camera { FieldOfView = 60f, FarClipPlane = 90f, ClearColor = new Color(0.02f, 0.022f, 0.03f), Depth = 1f });
        cam.AddComponent(new AudioSource { Clip = content.Music("end_screen_music"), Loop = true, Volume = 0.45f });
        cam.AddComponent<playEndMusic>();
        cam.SetActive(false);
        return cam;
    }

    /// <summary>Mabrel standing on the step, still, with her rush at the camera ready on "mabrel1".</summary>
    private static (SceneObject Root, SceneObject Clips) MabrelAtTheDoor(SceneBuilder b, ContentCache content)
    {
        SceneObject root = b.Create("mabrel1");
        root.Transform.Position = EndingHouse.Step;
        var rush = new Mabrel.Engine.Animation.Animation { PlayAutomatically = false };
        rush.AddClip(EndingClips.RushClip(RushStarts));
        root.AddComponent(rush);

        // Her figure, as she walks the house, only watching: nothing of her hunting runs here.
        SceneObject figure = MabrelFigure.Build(b, content, EndingHouse.Step, 0f).SceneObject;
        figure.GetComponent<NavMeshAgent>()!.Enabled = false;
        figure.Transform.SetParent(root.Transform);
        root.SetActive(false);
        return (root, figure.Transform.Find(MabrelFigure.AnimationHolderName)!.SceneObject);
    }

    /// <summary>Her shriek where she reaches the camera, played by its clip's event when the object comes on.</summary>
    private static SceneObject Shriek(SceneBuilder b, ContentCache content)
    {
        SceneObject o = b.Create("soundEffects");
        Vector3 camera = EndingClips.Camera1At(RushStarts + EndingClips.RushSeconds);
        o.Transform.Position = new Vector3(camera.X, 1.5f, camera.Z - 1f);
        o.AddComponent<endSound>().playerEnd = content.Sound("shriek");
        var clips = new Mabrel.Engine.Animation.Animation();
        AnimationClip sting = new AnimationClip("EndShriek", 0.5f).AddEvent(0.02f, "startEndSound");
        clips.AddClip(sting);
        clips.Clip = sting;
        o.AddComponent(clips);
        o.SetActive(false);
        return o;
    }

    /// <summary>Practice: a lamp burning in the window over the door, where Mabrel sits at home.</summary>
    private static SceneObject AtHome(SceneBuilder b)
    {
        SceneObject home = b.Create("mabrel3Home");
        // From the drive the rooms upstairs are not drawn through their windows: the lamp hangs in the
        // window's recess, and its light falls on the casing and the wall round it.
        home.Transform.Position = new Vector3(11.6f, 4.4f, 12.5f);
        home.AddComponent(new Light { Color = new Color(1f, 0.7f, 0.4f), Intensity = 1.4f, Range = 2.5f });
        SceneObject shade = b.Create("LampShade", home);
        shade.Transform.Position = new Vector3(11.6f, 4.5f, 12.3f);
        var glow = new Material("window lamp", Material.Emissive) { Color = new Color(0.95f, 0.78f, 0.5f), EmissionColor = new Color(1.2f, 0.8f, 0.42f) };
        shade.AddComponent(new MeshRenderer { Mesh = Shapes.Cylinder(0.16f, 0.22f, 12, 0.07f), SharedMaterial = glow, CastShadows = false });
        home.SetActive(false);
        return home;
    }

    private static SceneObject Text(UiKit ui, SceneObject canvas, string name, string line)
    {
        SceneObject group = ui.Group(name, canvas);
        Label head = ui.Label("Headline", group, Headline, 96f, new Vector2(0.5f, 0.5f), new Vector2(0f, 255f), new Vector2(1000f, 130f));
        head.Bold = true;
        head.Shadow = true;
        head.Color = UiKit.Bone;
        Label sub = ui.Label("Line", group, line, 30f, new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(1100f, 50f));
        sub.Shadow = true;
        sub.Color = UiKit.Bone;
        group.SetActive(false);
        return group;
    }
}
