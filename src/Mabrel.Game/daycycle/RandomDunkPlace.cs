using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Daycycle;

/// <summary>Puts the can ("dunk") in one of its 4 places: when its object starts, one place drawn at random is activated.</summary>
public sealed class RandomDunkPlace : Component
{
    /// <summary>Place 1 of 4.</summary>
    public SceneObject? dunkPlace1;

    /// <summary>Place 2 of 4.</summary>
    public SceneObject? dunkPlace2;

    /// <summary>Place 3 of 4.</summary>
    public SceneObject? dunkPlace3;

    /// <summary>Place 4 of 4.</summary>
    public SceneObject? dunkPlace4;

    /// <summary>The place drawn, 1..4.</summary>
    public int number;

    /// <inheritdoc/>
    protected override void Start()
    {
        number = Runtime.Random.Range(1, 5);
        (number switch
        {
            1 => dunkPlace1,
            2 => dunkPlace2,
            3 => dunkPlace3,
            _ => dunkPlace4,
        })?.SetActive(true);
    }
}
