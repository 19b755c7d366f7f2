namespace Mabrel.Game.Scenes.House;

/// <summary>A hole cut in a wall: centred at <paramref name="Along"/> on the wall's axis, metres.</summary>
/// <param name="Along">Centre of the hole along the wall (x for a wall running east-west, z for one running north-south).</param>
/// <param name="Width">Clear width in metres.</param>
/// <param name="Bottom">Height of the bottom edge above the wall's foot, metres (0 for doors, the sill for windows).</param>
/// <param name="Top">Height of the top edge above the wall's foot, metres.</param>
internal readonly record struct Opening(float Along, float Width, float Bottom, float Top)
{
    /// <summary>A door-sized hole standing on the floor.</summary>
    public static Opening Door(float along, float width = 1f, float height = 2.1f) => new(along, width, 0f, height);

    /// <summary>A window hole: sill 0.9, 1.0 wide, 1.2 high unless given.</summary>
    public static Opening Window(float along, float width = 1f, float sill = 0.9f, float height = 1.2f) => new(along, width, sill, sill + height);
}
