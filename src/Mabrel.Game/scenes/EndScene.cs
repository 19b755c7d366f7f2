using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Engine.Audio;
using Mabrel.Game.Ads;
using Mabrel.Game.Audio;
using Mabrel.Game.Content;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes;

/// <summary>A stand-in for the escape ending until it is built: a caption over its music, then back to the menu.</summary>
public static class EndScene
{
    /// <summary>Builds the placeholder ending scene.</summary>
    public static void Build(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        b.Create("SceneSetup").AddComponent<ShowBanner>();
        var ui = new UiKit(b);
        SceneObject canvas = ui.Canvas("EndCanvas");
        ui.FullPanel("Background", canvas, UiKit.Night);
        ui.Label("Caption", canvas, "You got out.", 64f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 100f)).Bold = true;
        b.Create("EndController").AddComponent<EndingPlaceholder>();

        // The screen's own music, unless the music option is off.
        SceneObject music = b.Create("EndMusic");
        music.AddComponent(new AudioSource { Clip = ContentCache.Shared.Music("end_screen_music"), Loop = true, Volume = 0.45f });
        if (b.Runtime.Settings.GetInt(SettingsKeys.MusikOnOff) == 0)
        {
            music.AddComponent<PlayMusic>().screenSound = ContentCache.Shared.Music("end_screen_music");
        }
    }
}
