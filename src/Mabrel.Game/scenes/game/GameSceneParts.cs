using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;

namespace Mabrel.Game.Scenes.Game;

/// <summary>What the game scene is made of, as its builder made it.</summary>
public sealed class GameSceneParts
{
    internal GameSceneParts(SceneBuilder builder, HousePlaces places, PlayerRig player, SceneObject bed, GameHud hud, EnemyAIMabrel mabrel, soundEffects hub)
    {
        Builder = builder;
        Places = places;
        Player = player;
        Bed = bed;
        Hud = hud;
        Mabrel = mabrel;
        Hub = hub;
    }

    /// <summary>The builder of the scene.</summary>
    public SceneBuilder Builder { get; }

    /// <summary>The house's places and the stand-ins made for what it lacks.</summary>
    public HousePlaces Places { get; }

    /// <summary>The player, inactive until the morning is over.</summary>
    public PlayerRig Player { get; }

    /// <summary>The in-bed rig "playerInBed" with its clips.</summary>
    public SceneObject Bed { get; }

    /// <summary>The screen.</summary>
    public GameHud Hud { get; }

    /// <summary>Mabrel, her component off.</summary>
    public EnemyAIMabrel Mabrel { get; }

    /// <summary>The sound hub of the house.</summary>
    public soundEffects Hub { get; }

    /// <summary>The day driver on "GameController".</summary>
    public startNewDay Day { get; internal set; } = null!;

    /// <summary>The game-over sequences on "GameController".</summary>
    public playerDead Dead { get; internal set; } = null!;

    /// <summary>What the player carries, on "GameController".</summary>
    public InventoryController Inventory { get; internal set; } = null!;

    /// <summary>The "GameController" object.</summary>
    public SceneObject Controller { get; internal set; } = null!;
}
