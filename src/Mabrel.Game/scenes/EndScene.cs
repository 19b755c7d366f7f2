using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Ads;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes;

/// <summary>A stand-in for the escape ending until it is built: a caption, then back to the menu.</summary>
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
    }
}
