using System.Numerics;
using Mabrel.Engine;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Ads;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Audio;
using Mabrel.Game.Content;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.House;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The house as it is played, "Scene": the house, the player asleep in bed 1, the view from the
/// pillow with its wake-up clips, the "GameController" that runs the days, the screen, the sounds
/// and Mabrel. Loading it plays the first morning.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// Registers "Scene". Call it after <c>StartupScenes.Register</c> (and after any other builder of
    /// "Scene"): the last registration of a name wins.
    /// </summary>
    public static void Register(Runtime runtime, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(content);
        runtime.Scenes.Register(SceneNames.House, b => BuildSteps(b, content));
    }

    /// <summary>Builds the played house into <paramref name="b"/>.</summary>
    public static GameSceneParts Build(SceneBuilder b, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        HouseBuilder.Build(b, content);
        GameSceneParts? parts = null;
        foreach (float _ in Inhabit(b, content, p => parts = p))
        {
        }

        return parts!;
    }

    /// <summary>
    /// Builds the played house a part at a time, for a load in the background behind the loading
    /// screen: first the procedural content (made on worker threads since launch) is waited for,
    /// then the house is built and its navigation baked aside, then the player, Mabrel and the day.
    /// </summary>
    public static IEnumerable<float> BuildSteps(SceneBuilder b, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        Task making = content.Prepare();
        while (!making.Wait(b.Runtime.Scenes.WorkerWaitPerStep))
        {
            yield return 0.02f;
        }

        yield return 0.1f;
        foreach (float done in HouseBuilder.BuildSteps(b, content, bakeAside: true))
        {
            yield return 0.1f + (0.6f * done);
        }

        // The player, Mabrel and the day are made while the navigation mesh is baked aside.
        foreach (float done in Inhabit(b, content, _ => { }))
        {
            yield return 0.7f + (0.15f * done);
        }

        float waiting = 0.85f;
        foreach (float _ in HouseBuilder.AwaitBake(b))
        {
            waiting = Math.Min(0.99f, waiting + 0.01f);
            yield return waiting;
        }

        yield return 1f;
    }

    /// <summary>The player, Mabrel, the sounds and the day, in parts (each item the share done); <paramref name="done"/> gets what was built.</summary>
    private static IEnumerable<float> Inhabit(SceneBuilder b, ContentCache content, Action<GameSceneParts> done)
    {
        var places = new HousePlaces(b);

        // The plan marks the spot on the floor; the player's body is placed by its centre.
        SceneObject spawn = places.Required("PlayerSpawn");
        Vector3 feet = spawn.Transform.Position;
        float facing = spawn.Transform.EulerAngles.Y;
        spawn.Transform.Position = feet + new Vector3(0f, playerCrawl.StandingCentreHeight, 0f);

        soundEffects hub = SoundHub.Build(b, content);
        SceneObject mabrelStart = places.Required("MabrelStartPos");
        EnemyAIMabrel mabrel = MabrelFigure.Build(b, content, mabrelStart.Transform.Position, mabrelStart.Transform.EulerAngles.Y);
        yield return 0.33f;
        SceneObject sense = saveSensitivityData.Ensure(b);
        PlayerRig rig = PlayerRig.Build(b, PlayerSounds.FromContent(content), feet, facing, hub.SceneObject, mabrel.SceneObject, sense);

        float far = b.Runtime.Settings.GetInt(SettingsKeys.FogOnOff) == 1 ? startNewDay.FoggyFarClip : startNewDay.ClearFarClip;
        Vector3 eye = feet + new Vector3(0f, playerCrawl.StandingEyeHeight, 0f);
        SceneObject bed = BedRig.Build(b, places.Required("PlayerInBedRig").Transform.Position, eye, facing, far);

        yield return 0.67f;
        GameHud hud = GameHud.Build(b);
        var parts = new GameSceneParts(b, places, rig, bed, hud, mabrel, hub);
        GameControllerWiring.Build(parts, content, sense);
        parts.Inventory = ItemWiring.Build(parts, content);
        InGameMenuWiring.Build(parts, sense);
        NightmareWalls.Build(b);
        parts.Controller.AddComponent<setGameQuality>();
        AmbienceWiring.Build(parts, content);
        DoorWiring.Build(parts, content);
        DoorRayWiring.Build(parts, content);
        ExitDoorWiring.Build(parts);
        FixtureWiring.Build(parts, content);
        yield return 0.8f;
        NoStandingVolumes.Build(parts);
        NoiseProps.Build(b, content);
        MabrelWiring.Build(parts);
        HidingWiring.Build(parts, content);
        MabrelHitsWiring.Build(parts, content);
        DayEndWiring.Build(parts, content);
        SensesWiring.Build(parts);
        FallsWiring.Build(parts);
        MechPuzzleWiring.Build(parts, content);

        // The player lies in bed until the morning is over.
        rig.CrouchButton.SceneObject.SetActive(false);
        rig.Body.SetActive(false);
        SceneObject cursor = b.Create("CursorCapture");
        CursorCapture capture = cursor.AddComponent<CursorCapture>();
        capture.player = rig.Body;
        capture.optionMenu = hud.OptionMenu;
        capture.hideButtons = hud.BedButtons;
        BenchWalk.Build(b);
        done(parts);
        yield return 1f;
    }
}
