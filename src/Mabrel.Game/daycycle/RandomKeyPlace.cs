using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Daycycle;

/// <summary>Puts a key in one of its 3 places: when its object starts, one place drawn at random is activated.</summary>
public sealed class RandomKeyPlace : Component
{
    /// <summary>Place 1 of 3.</summary>
    public SceneObject? keyPlace1;

    /// <summary>Place 2 of 3.</summary>
    public SceneObject? keyPlace2;

    /// <summary>Place 3 of 3.</summary>
    public SceneObject? keyPlace3;

    /// <summary>The place drawn, 1..3.</summary>
    public int number;

    /// <inheritdoc/>
    protected override void Start()
    {
        number = Runtime.Random.Range(1, 4);
        (number switch
        {
            1 => keyPlace1,
            2 => keyPlace2,
            _ => keyPlace3,
        })?.SetActive(true);
    }
}
