using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Audio;
using Mabrel.Game.Content;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>
/// The menu's music and its image fades: the theme on "MenuMusic" (silent when the music option is
/// off), an ember glow that fades in behind the play button before the other buttons show, and a
/// black cover that lifts two seconds after the menu comes up.
/// </summary>
internal static class MenuAtmosphere
{
    /// <summary>The name of the menu music's object (the music toggle and its helpers work on its audio source).</summary>
    public const string MusicName = "MenuMusic";

    /// <summary>How fast the play button's glow fades in: 0.5 / 1.25 = 0.4 s.</summary>
    public const float GlowSpeed = 1.25f;

    /// <summary>How fast the cover lifts: 1 / 1.5 ≈ 0.67 s.</summary>
    public const float CoverSpeed = 1.5f;

    private static readonly Lazy<Texture2D> GlowTexture = new(PaintGlow);

    /// <summary>The glow behind the play button; create it in the button column before the button, so it is drawn under it.</summary>
    public static Image Glow(UiKit ui, SceneObject column, Vector2 anchor, Vector2 position, Vector2 buttonSize)
    {
        Image glow = ui.Panel("PlayGlow", column, new Color(1f, 0.36f, 0.16f, 0f), anchor, position - new Vector2(40f, 0f), buttonSize + new Vector2(80f, 70f));
        glow.Sprite = GlowTexture.Value;
        glow.RaycastTarget = false;
        return glow;
    }

    /// <summary>Puts the glow's fade and the cover into the menu (the music object is the option panel's, <see cref="MusicName"/>).</summary>
    public static void Build(SceneBuilder b, UiKit ui, SceneObject canvas, SceneObject controller, Image glow, SceneObject play, SceneObject options)
    {
        fadeText fade = play.AddComponent<fadeText>();
        fade.text = glow;
        fade.fadeTextSpeed = GlowSpeed;
        fade.Menu = options;
        fade.helpButton = Find(play, "MoreInfoButton");
        fade.quitButton = Find(play, "QuitButton");
        fade.moreGamesButton = Find(play, "MoreGamesButton");
        fade.buttonEffect = glow.Sprite;
        checkIfEnabled check = controller.AddComponent<checkIfEnabled>();
        check.Menu = options;
        check.playButton = play;

        Image cover = ui.FullPanel("MenuCover", canvas, Color.Black);
        cover.RaycastTarget = false;
        fadeText1 lift = cover.SceneObject.AddComponent<fadeText1>();
        lift.text = cover;
        lift.fadeTextSpeed = CoverSpeed;
    }

    private static SceneObject? Find(SceneObject sibling, string name) => sibling.Transform.Parent?.Find(name)?.SceneObject;

    /// <summary>A soft oval of light, white, its alpha falling from the middle.</summary>
    private static Texture2D PaintGlow()
    {
        const int w = 128, h = 64;
        var t = new Texture2D("menuPlayGlow", w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float dx = ((x + 0.5f) / w * 2f) - 1f;
                float dy = ((y + 0.5f) / h * 2f) - 1f;
                float r = MathF.Sqrt((dx * dx) + (dy * dy));
                float a = MathF.Max(0f, 1f - r);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, MathF.Pow(a, 1.3f)));
            }
        }

        t.Apply();
        return t;
    }
}
