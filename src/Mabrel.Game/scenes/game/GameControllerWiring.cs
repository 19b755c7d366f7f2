/*
 * Creates the "GameController" object, adds FetchAds, playerDead and startNewDay to it, and fills
 * their fields with objects from the screen, the named places of the house, the player, the bed
 * and Mabrel. Build does this in a fixed order: the day driver is filled first, with WireScreen
 * and WireLayouts taking the long lists, and WireGameOvers comes last because it copies some sound
 * objects the day driver already holds. The small factories at the end make or dress the sound,
 * teddy and blood objects. Nothing is returned: later wiring finds the results in the Controller,
 * Day and Dead members of the shared GameSceneParts.
 */
using System.Numerics;
using System.Reflection;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Audio;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Meshes;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The "GameController" object of the house and everything its day driver and game-over sequences
/// reach: sound holders, music, the creaking floors, the item layouts, the painting, the teddy.
/// </summary>
internal static class GameControllerWiring
{
    /// <summary>Speed of the first morning's title fade: it lasts 1 / 0.5 = 2 s.</summary>
    public const float FirstTitleFadeSpeed = 0.5f;

    /// <summary>
    /// Needs the parts' Builder, Places, Hud, Mabrel, Player and Bed to be filled in beforehand, as
    /// all of them are read here. It writes Controller, Day and Dead back.
    /// </summary>
    public static void Build(GameSceneParts parts, ContentCache content, SceneObject sense)
    {
        SceneBuilder b = parts.Builder;
        HousePlaces places = parts.Places;
        GameHud hud = parts.Hud;

        SceneObject controller = b.Create("GameController");
        FetchAds fetch = controller.AddComponent<FetchAds>();
        fetch.blackScreen = hud.BlackScreen.SceneObject;
        fetch.optionMenu = hud.OptionMenu;
        fetch.mabrel = parts.Mabrel.SceneObject;
        playerDead dead = controller.AddComponent<playerDead>();
        startNewDay day = controller.AddComponent<startNewDay>();
        // Stored before the rest of the wiring because WireGameOvers takes only playerDead as an
        // argument and reaches the controller and the day driver through parts.
        parts.Controller = controller;
        parts.Day = day;
        parts.Dead = dead;

        BackToMenu toMenu = hud.MainMenuButton.SceneObject.AddComponent<BackToMenu>();
        toMenu.btn1 = hud.MainMenuButton;
        toMenu.gameController = controller;
        // The same sense object also goes to day.savedValue below, so the menu button and the day
        // driver work on one object.
        toMenu.senseHolder = sense;

        day.fadeTextSpeed = FirstTitleFadeSpeed;
        day.gameController = controller;
        WireScreen(day, hud);
        // The bed fills two roles for the day driver, animation holder and player in bed, and
        // playerDead gets it too. Switching it or moving it through one field shows in the others.
        day.animationHolder = parts.Bed;
        day.playerInBed = parts.Bed;
        day.Player = parts.Player.Body;
        day.playerCam = parts.Player.Camera.Transform;
        day.clipPlaneHolder = parts.Player.Camera;
        day.crouchButton = parts.Player.CrouchButton.SceneObject;
        day.Mabrel = parts.Mabrel.SceneObject;
        // Both eye lookups are optional: if the figure has no such child, the field is left null
        // and the build goes on.
        day.MabrelEye = parts.Mabrel.SceneObject.Transform.Find("MabrelEye")?.SceneObject;
        day.MabrelEyeColor = parts.Mabrel.SceneObject.Transform.Find(MabrelFigure.EyeColorPath)?.SceneObject;
        day.savedValue = sense;

        day.soundHolder = SoundHub.BuildDayTitle(b, content).SceneObject;
        // The wind loop is active from the start but at volume 0, so it runs unheard until
        // something raises the volume of its source. Its object is shared with the menu button
        // and, as BGnoiceHolder, with playerDead.
        day.soundHolder2 = Looping(b, "soundHolder2", content.Sound("wind"), 0f, active: true);
        day.soundHolder2.AddComponent<backgroundSound>().knappLjud = content.Sound("ui_click");
        toMenu.soundHolder = day.soundHolder2;
        day.musicHolder = b.Create("musicHolder");
        AmbienceWiring.EquipBackgroundMusic(day.musicHolder, content);
        // Equipped first and then switched off, so the background music waits until this object is
        // activated.
        day.musicHolder.SetActive(false);
        day.musicHolderNightmare = Looping(b, "musicHolderNightmare", content.Sound("heartbeat"), 0.5f, active: false);
        day.kliverUrBedLjud = Once(b, "kliverUrBedLjud", content.Sound("cloth_up"));

        (day.KnarrandeGolv, day.KnarrandeGolvExtreme) = CreakingFloors.Build(b, content);
        day.doorRoom2 = places.Required("doorRoom2");
        WireLayouts(day, places);
        day.tavla = places.Required("tavla");
        day.tavelBitPlace1 = places.Required("tavelBitPlace1");
        day.tavelBitPlace2 = places.Required("tavelBitPlace2");
        day.tavelBitPlace3 = places.Required("tavelBitPlace3");
        day.Teddy = Teddy(b);
        day.TeddyPos = places.Required("TeddyPos").Transform;
        // The two sizes give the blood its shape: here a thin upright strand 1.2 high and 0.05
        // wide, on the bed a flat patch only 0.01 thick.
        day.bloodHanging = Blood(places.Required("bloodHanging"), new Vector3(0.05f, 1.2f, 0.05f));
        day.rats = places.Required("rats");
        day.bloodOnBed = Blood(places.Required("bloodOnBed"), new Vector3(0.7f, 0.01f, 0.5f));

        // Must stay after musicHolder, musicHolderNightmare and soundHolder2 are assigned: their
        // references are copied once, so an earlier call would hand playerDead the fields before
        // they are set.
        WireGameOvers(dead, parts, content);
    }

    /// <summary>
    /// The title names must match the keys made in GameHud.BuildTitles, since the dictionary lookup
    /// throws on a missing key.
    /// </summary>
    private static void WireScreen(startNewDay day, GameHud hud)
    {
        day.blackScreenTexture = hud.BlackScreen;
        day.day1 = hud.Titles["day1"];
        day.day2 = hud.Titles["day2"];
        day.day3 = hud.Titles["day3"];
        day.day4 = hud.Titles["day4"];
        day.day5 = hud.Titles["day5"];
        day.day6 = hud.Titles["day6"];
        day.day5LastDay = hud.Titles["day5LastDay"];
        // Each title is held twice, as the Image whose colour can be faded and as the object that
        // carries it. These lines read the Image fields just set, so they have to follow them.
        day.day1Text = day.day1.SceneObject;
        day.day2Text = day.day2.SceneObject;
        day.day3Text = day.day3.SceneObject;
        day.day4Text = day.day4.SceneObject;
        day.day5Text = day.day5.SceneObject;
        day.day6Text = day.day6.SceneObject;
        day.day5LastDayText = day.day5LastDay.SceneObject;
        day.optionButton = hud.OptionButton;
        day.allBedButtons = hud.BedButtons;
        day.mittPrick = hud.CentreDot;
        day.MabrelMessage = hud.PracticeNotice;
        day.haveToLeaveText = hud.HaveToLeave;
        day.playerGetExtraDay = hud.ExtraDay;
        day.bloodscreenDay4 = hud.BloodScreen;
    }

    /// <summary>The five layouts' group objects OP1 ... OP5_7 of the house, onto the fields of the same names.</summary>
    private static void WireLayouts(startNewDay day, HousePlaces places)
    {
        // Layouts are numbered from 1 up to and including Count. Each group name serves both as
        // the place to look up and as the field to fill, so renaming a group means changing the
        // house and startNewDay together.
        for (int n = 1; n <= ItemLayouts.Count; n++)
        {
            foreach (string name in ItemLayouts.GroupNames(n))
            {
                day.SetLayoutGroup(name, places.Required(name));
            }
        }
    }

    /// <summary>
    /// Reads parts.Controller, parts.Day and the day driver's sound holders, so it only works once
    /// Build has set them.
    /// </summary>
    private static void WireGameOvers(playerDead dead, GameSceneParts parts, ContentCache content)
    {
        SceneBuilder b = parts.Builder;
        HousePlaces places = parts.Places;
        dead.blackScreenTexture = parts.Hud.BlackScreen;
        dead.gameController = parts.Controller;
        dead.player = parts.Player.Body;
        dead.playerInBed = parts.Bed;
        dead.mabrel = parts.Mabrel.SceneObject;
        dead.musicHolder = parts.Day.musicHolder;
        dead.musicHolderNM = parts.Day.musicHolderNightmare;
        dead.BGnoiceHolder = parts.Day.soundHolder2;
        dead.gameOverText = parts.Hud.GameOverText;
        dead.gameOverTexture = parts.Hud.GameOverCurtain;
        dead.bloodscreenEnd = parts.Hud.GameOverBlood;
        dead.cam1 = places.Required("cam1");
        dead.cam2 = places.Required("cam2");
        // End and start positions are kept as Transforms, while the actors and props around them
        // are kept as whole objects.
        dead.MabrelEndPos = places.Required("MabrelEndPos").Transform;
        dead.Car = places.Required("Car");
        dead.CarStartPos = places.Required("CarStartPos").Transform;
        dead.carBumper = places.Required("CarBumper");
        dead.Motorhuv = places.Required("motorhuv");
        dead.giljoAnimHolder = places.Required("Guillotine");
        dead.carSensors = places.Required("carSensors");
        dead.cellarDoor = places.Required("door4");
        dead.endScene2 = places.Required("endScene2");
        dead.PlayerendScene3 = places.Required("PlayerendScene3");
        dead.GameOverScene4 = places.Required("GameOverScene4");
        dead.mabrelOverPlayer = places.Required("mabrelOverPlayer");
        // One object stands for both the figure and its animation holder.
        dead.mabrelOverPlayerAnim = dead.mabrelOverPlayer;
        dead.mabrelAnimHolder = places.Required("mabrelAtGiljotin");
        dead.mabrelInCar = places.Required("mabrelInCar");
        dead.soundHolder = Once(b, "endSound", content.Sound("caught_sting"));
        dead.giljoSoundHolder = Once(b, "giljoSoundHolder", content.Sound("thump_heavy"));
        dead.carEngineStart = Once(b, "carEngineStart", content.Sound("car_start"));
        // The three engine sounds use the same idle clip and differ in volume: 0.6 idling, 0.7 in
        // reverse, 0.8 forward. Each has its own object, so they are switched on and off
        // separately.
        dead.carEngineSound = Looping(b, "carEngineSound", content.Sound("car_idle"), 0.6f, active: false);
        dead.carReverseSound = Looping(b, "carReverseSound", content.Sound("car_idle"), 0.7f, active: false);
        dead.carForwardSound = Looping(b, "carForwardSound", content.Sound("car_idle"), 0.8f, active: false);
        dead.carCrashSound = Once(b, "carCrashSound", content.Sound("glass_break"));
        dead.mabrelLaughSound = Once(b, "mabrelLaughSound", content.Sound("laugh"));
    }

    /// <summary>An object whose source starts its looping clip when the object is switched on.</summary>
    private static SceneObject Looping(SceneBuilder b, string name, AudioClip clip, float volume, bool active)
    {
        SceneObject o = b.Create(name);
        o.AddComponent(new AudioSource { Clip = clip, Loop = true, PlayOnAwake = true, Volume = volume });
        // With active false the loop stays silent until the object is switched on; with true it
        // belongs to the scene's opening sound.
        o.SetActive(active);
        return o;
    }

    /// <summary>An inactive object whose source plays its clip once each time the object is switched on.</summary>
    private static SceneObject Once(SceneBuilder b, string name, AudioClip clip)
    {
        SceneObject o = b.Create(name);
        // Loop and volume are left at the source's defaults, unlike in Looping.
        o.AddComponent(new AudioSource { Clip = clip, PlayOnAwake = true });
        o.SetActive(false);
        return o;
    }

    /// <summary>The teddy bear template "Teddy" (tag "teddy"), inactive; the item wiring gives it its model and body, as every dropped teddy's.</summary>
    private static SceneObject Teddy(SceneBuilder b)
    {
        SceneObject teddy = b.Create("Teddy");
        teddy.Tag = "teddy";
        teddy.SetActive(false);
        return teddy;
    }

    /// <summary>Blood drawn at the house's place of that name, which starts switched off.</summary>
    private static SceneObject Blood(SceneObject o, Vector3 size)
    {
        // Adds the box to the existing place instead of creating an object, so the blood appears
        // where the house put that place. Mesh and material are made anew for each call and carry
        // the place's name.
        o.AddComponent(new MeshRenderer { Mesh = Shapes.Box(size, name: o.Name), SharedMaterial = new Material(o.Name) { Color = new Color(0.35f, 0.02f, 0.02f) } });
        o.SetActive(false);
        return o;
    }
}
