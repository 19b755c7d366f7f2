using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// The menu's loading screen: an opaque dark screen with "Loading..." and a bar that fills as the
/// house is built. It is a modal layer, so nothing of the menu under it can be clicked or reached by keys.
/// </summary>
internal static class LoadingScreen
{
    /// <summary>The bar's size in reference pixels.</summary>
    public static readonly Vector2 BarSize = new(520f, 14f);

    /// <summary>Builds the (active) screen as "LoadingScreen" with its <see cref="LoadingProgress"/>.</summary>
    public static SceneObject Build(UiKit ui, SceneObject canvas)
    {
        Image screen = ui.FullPanel("LoadingScreen", canvas, UiKit.Night);
        ui.Label("Text", screen.SceneObject, "Loading...", 48f, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(600f, 80f));
        Image track = ui.Panel("ProgressTrack", screen.SceneObject, new Color(0.16f, 0.15f, 0.17f), new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), BarSize);
        SceneObject barObject = ui.Group("ProgressBar", track.SceneObject);
        Image bar = barObject.AddComponent<Image>();
        bar.Color = UiKit.Bone;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        screen.SceneObject.AddComponent<ModalLayer>();
        screen.SceneObject.AddComponent<LoadingProgress>().bar = bar;
        return screen.SceneObject;
    }
}
