/*
 * Fills a scene with a plain room, a spawn point, a one-button menu and the controller behind it.
 * Objects are made first and wired last, because the sensitivity holder, sound holder, menu and
 * black screen must exist before their references go into FetchAds and BackToMenu. Build only
 * fills in those fields; the click itself is left to the two components.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Ads;
using Mabrel.Game.Content;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes;

/// <summary>
/// A stand-in for the house until it is built: one room of plain objects, the "GameController"
/// with its way back to the menu, and an in-game menu whose "main menu" button goes through
/// <see cref="BackToMenu"/> and <see cref="FetchAds.toMainMenu"/>.
/// </summary>
public static class HouseScene
{
    /// <summary>Builds the placeholder house scene.</summary>
    public static void Build(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        SceneObject sense = saveSensitivityData.Ensure(b);
        SceneObject sound = b.Create("SoundHolder");
        sound.AddComponent<ButtonClicks>().buttonclick = ContentCache.Shared.Sound("ui_click");
        b.Create("SceneSetup").AddComponent<ShowBanner>();

        SceneObject room = b.Create("Room");
        // Positions are centres: the walls are 3 high and stand at 1.5, so they reach from 0 to 3,
        // through the middle of the floor and ceiling slabs.
        Place(b, "Floor", room, new Vector3(0f, 0f, 0f), new Vector3(8f, 0.1f, 8f));
        Place(b, "Ceiling", room, new Vector3(0f, 3f, 0f), new Vector3(8f, 0.1f, 8f));
        Place(b, "WallNorth", room, new Vector3(0f, 1.5f, 4f), new Vector3(8f, 3f, 0.2f));
        Place(b, "WallSouth", room, new Vector3(0f, 1.5f, -4f), new Vector3(8f, 3f, 0.2f));
        Place(b, "WallEast", room, new Vector3(4f, 1.5f, 0f), new Vector3(0.2f, 3f, 8f));
        Place(b, "WallWest", room, new Vector3(-4f, 1.5f, 0f), new Vector3(0.2f, 3f, 8f));
        Place(b, "Bed", room, new Vector3(-2.5f, 0.3f, 2.5f), new Vector3(1f, 0.6f, 2f));
        b.Create("PlayerSpawn").Transform.Position = new Vector3(-2.5f, 1f, 1f);
        SceneObject mabrel = b.Create("MabrelParent");
        mabrel.Transform.Position = new Vector3(3f, 0f, -3f);

        var ui = new UiKit(b);
        SceneObject canvas = ui.Canvas("HouseCanvas");
        Image optionMenu = ui.FullPanel("optionMenu", canvas, new Color(0.03f, 0.03f, 0.04f, 0.92f));
        ui.Label("Heading", optionMenu.SceneObject, "The house is not built yet", 48f, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(1000f, 80f)).Bold = true;
        Button back = ui.Button("MainMenuButton", optionMenu.SceneObject, "Main menu", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(380f, 70f));
        Image black = ui.FullPanel("blackScreen", canvas, Color.Black);
        // Starts hidden, and is handed to FetchAds by reference below, so nothing has to look it
        // up while it is inactive.
        black.SceneObject.SetActive(false);

        SceneObject controller = b.Create("GameController");
        FetchAds fetch = controller.AddComponent<FetchAds>();
        fetch.blackScreen = black.SceneObject;
        fetch.optionMenu = optionMenu.SceneObject;
        fetch.mabrel = mabrel;

        // Sits on the button's own object but is also given the button, along with the three
        // holders made earlier.
        BackToMenu toMenu = back.SceneObject.AddComponent<BackToMenu>();
        toMenu.btn1 = back;
        toMenu.soundHolder = sound;
        toMenu.gameController = controller;
        toMenu.senseHolder = sense;
    }

    /// <summary>
    /// The size goes in as local scale, so anything parented to such a piece would be stretched
    /// with it. The room itself is left unscaled, which keeps these positions in metres.
    /// </summary>
    private static void Place(SceneBuilder b, string name, SceneObject parent, Vector3 position, Vector3 size)
    {
        SceneObject o = b.Create(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
    }
}
