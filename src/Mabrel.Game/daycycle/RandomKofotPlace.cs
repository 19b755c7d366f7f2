using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Daycycle;

/// <summary>Puts the crowbar ("kofot") in one of its 3 places: when its object starts, one place drawn at random is activated.</summary>
public sealed class RandomKofotPlace : Component
{
    /// <summary>Place 1 of 3.</summary>
    public SceneObject? kofotPlace1;

    /// <summary>Place 2 of 3.</summary>
    public SceneObject? kofotPlace2;

    /// <summary>Place 3 of 3.</summary>
    public SceneObject? kofotPlace3;

    /// <summary>The place drawn, 1..3.</summary>
    public int number;

    /// <inheritdoc/>
    protected override void Start()
    {
        number = Runtime.Random.Range(1, 4);
        (number switch
        {
            1 => kofotPlace1,
            2 => kofotPlace2,
            _ => kofotPlace3,
        })?.SetActive(true);
    }
}
