using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Sounds;

namespace Mabrel.Game.Audio;

/// <summary>
/// Wiring for scene builders: creates the sound holders with their audio source and one-shot player,
/// every clip taken from the content kit, so that every scene hears the same sounds. Each
/// <c>Build*</c> creates a new object; each <c>Add*</c> equips an object the scene already has
/// (reusing its audio source if it has one).
/// </summary>
public static class SoundHub
{
    /// <summary>The object name of the sound hub's holder; the mannequin and others find it by this name.</summary>
    public const string HolderName = "SoundEffects";

    /// <summary>Creates the sound holder with an audio source and a <see cref="soundEffects"/> hub carrying all its clips.</summary>
    /// <param name="b">The scene being built.</param>
    /// <param name="content">The content kit the clips come from.</param>
    /// <param name="parent">Optional parent; the holder sits at its origin.</param>
    /// <param name="name">Object name of the holder.</param>
    public static soundEffects Build(SceneBuilder b, ContentCache content, SceneObject? parent = null, string name = HolderName) =>
        AddHub(Create(b, content, parent, name), content);

    /// <summary>Equips <paramref name="holder"/> with an audio source and a <see cref="soundEffects"/> hub carrying all its clips.</summary>
    public static soundEffects AddHub(SceneObject holder, ContentCache content)
    {
        var hub = Equip<soundEffects>(holder, content, spatial: false);
        hub.PCaught = content.Sound("caught_sting");
        hub.PCaughtNightmare = content.Sound("caught_nightmare");
        hub.exitDoorOpen = content.Sound("front_door_unlock");
        hub.playerHit = content.Sound("blow_grunt");
        hub.hukaSig = content.Sound("cloth_down");
        hub.stand = content.Sound("cloth_up");
        hub.bedNer = content.Sound("bed_crawl_under");
        hub.bedUpp = content.Sound("bed_crawl_out");
        hub.manakin = content.Sound("mannequin_turn");
        hub.crossbowShoot = content.Sound("crossbow_shot");
        hub.crossbowLoad = content.Sound("crossbow_load");
        hub.inCoffin = content.Sound("coffin_close");
        hub.OutCoffin = content.Sound("coffin_open");
        hub.landSound = content.Sound("land_heavy");
        hub.landBRSound = content.Sound("land_light");
        hub.fallFloor = content.Sound("floor_collapse");
        hub.placeTavelbit = content.Sound("painting_piece_click");
        hub.gunShot = content.Sound("shotgun_blast");
        hub.inCar = content.Sound("car_door_in");
        hub.outCar = content.Sound("car_door_out");
        hub.shotgunLoad = content.Sound("shotgun_load");
        hub.shotgunEmpty = content.Sound("shotgun_dry_click");
        hub.pickUpLoaded = content.Sound("gun_pickup");
        hub.remoteSound = content.Sound("remote_beep");
        return hub;
    }

    /// <summary>Creates one bed's sound holder (her <c>soundHolder1</c> .. <c>soundHolder3</c>), placed at the bed by the caller.</summary>
    public static soundEffectsBeds BuildBed(SceneBuilder b, ContentCache content, SceneObject? parent, string name) =>
        AddBed(Create(b, content, parent, name), content);

    /// <summary>Equips a bed's sound holder with an audio source and its capture sting.</summary>
    public static soundEffectsBeds AddBed(SceneObject holder, ContentCache content)
    {
        var bed = Equip<soundEffectsBeds>(holder, content, spatial: false);
        bed.PCaught = content.Sound("caught_bed");
        return bed;
    }

    /// <summary>Creates the holder of the morning title sting (heard the same everywhere).</summary>
    public static SoundEffectsPlayerInBed BuildDayTitle(SceneBuilder b, ContentCache content, SceneObject? parent = null, string name = "soundHolder") =>
        AddDayTitle(Create(b, content, parent, name), content);

    /// <summary>Equips an object with a non-positional audio source and the morning title sting.</summary>
    public static SoundEffectsPlayerInBed AddDayTitle(SceneObject holder, ContentCache content)
    {
        var title = Equip<SoundEffectsPlayerInBed>(holder, content, spatial: false);
        title.startText = content.Sound("day_title_sting");
        return title;
    }

    /// <summary>Creates the menu's sound object: the button click, and the reset of speed and sound when the menu starts.</summary>
    public static soundEffectsMenu BuildMenu(SceneBuilder b, ContentCache content, SceneObject? parent = null, string name = "MenuSound") =>
        AddMenu(Create(b, content, parent, name), content);

    /// <summary>Equips an object with a non-positional audio source and the menu click.</summary>
    public static soundEffectsMenu AddMenu(SceneObject holder, ContentCache content)
    {
        var menu = Equip<soundEffectsMenu>(holder, content, spatial: false);
        menu.knappLjud = content.Sound("ui_click");
        return menu;
    }

    /// <summary>Equips the guest character with a positional audio source, its sword swing and its cries.</summary>
    public static soundEffects2 AddGuestVoice(SceneObject guest, ContentCache content)
    {
        var voice = Equip<soundEffects2>(guest, content, spatial: true);
        voice.sword = content.Sound("sword_swing");
        voice.pain = content.Sound("pain_cry");
        voice.die = content.Sound("death_cry");
        return voice;
    }

    /// <summary>Equips the gramophone with a positional audio source and the warped record.</summary>
    public static playSkiva AddRecord(SceneObject gramophone, ContentCache content)
    {
        var record = Equip<playSkiva>(gramophone, content, spatial: true);
        record.scarySound = content.Sound("record_warped");
        return record;
    }

    /// <summary>
    /// Equips Mabrel's body (her <c>animationHolder</c>) with her footsteps on boards and gravel, and a
    /// child "MabrelBreath" with her breath, hiss and groan, heard only near her.
    /// </summary>
    public static MabrelFootstep AddMabrelBody(SceneObject body, ContentCache content)
    {
        var steps = Equip<MabrelFootstep>(body, content, spatial: true);
        steps.footstepMabrel = Variations(content, "mabrel_step_wood");
        steps.footstepGrusMabrel = Variations(content, "mabrel_step_gravel");
        SceneObject breath = body.Runtime.Scenes.Create("MabrelBreath", body);
        breath.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1.5f, 0.35f);
        AudioSource near = breath.AddComponent<AudioSource>();
        near.SpatialBlend = 1f;
        near.MinDistance = 1f;
        near.MaxDistance = 9f;
        body.AddComponent(new MabrelVoice
        {
            breathing = content.Sound("mabrel_breath"),
            hissClip = content.Sound("mabrel_hiss"),
            groanClip = content.Sound("mabrel_groan"),
            source = near,
        });
        return steps;
    }

    /// <summary>Equips Mabrel's sound object with her laughs and her long cackle.</summary>
    public static MabrelSounds AddMabrelLaughs(SceneObject holder, ContentCache content)
    {
        var laughs = Equip<MabrelSounds>(holder, content, spatial: true);
        laughs.Mlaugh = Enumerable.Range(0, ProceduralSounds.MabrelLaughs).Select(i => content.Sound($"mabrel_laugh_{i}")).ToArray();
        laughs.skratt = content.Sound("mabrel_cackle");
        return laughs;
    }

    private static AudioClip[] Variations(ContentCache content, string family) =>
        Enumerable.Range(0, ProceduralSounds.Variations).Select(i => content.Sound($"{family}_{i}")).ToArray();

    private static SceneObject Create(SceneBuilder b, ContentCache content, SceneObject? parent, string name)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentException.ThrowIfNullOrEmpty(name);
        return b.Create(name, parent);
    }

    private static T Equip<T>(SceneObject holder, ContentCache content, bool spatial)
        where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(content);
        AudioSource source = holder.GetComponent<AudioSource>() ?? holder.AddComponent<AudioSource>();
        if (spatial)
        {
            // Heard from the object in the room: full within a couple of metres, fading across the house.
            source.SpatialBlend = 1f;
            source.MinDistance = 2f;
            source.MaxDistance = 30f;
        }

        return holder.GetComponent<T>() ?? holder.AddComponent<T>();
    }
}
