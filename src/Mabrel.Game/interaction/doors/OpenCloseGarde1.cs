using Mabrel.Engine.Audio;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>A wardrobe door (garderob = wardrobe), which Mabrel opens too when she hunts a player hiding inside; it has a sound of its own for shutting.</summary>
public sealed class OpenCloseGarde1 : FurnitureDoor
{
    /// <summary>Sound of the door shutting.</summary>
    public AudioClip? doorLjud2;

    /// <inheritdoc />
    protected override string OpenClip => "Garde1Open";

    /// <inheritdoc />
    protected override string CloseClip => "Garde1Close";

    /// <inheritdoc />
    protected override string OpenTag => "garde1Open";

    /// <inheritdoc />
    protected override string ClosedTag => "garde1Closed";

    /// <inheritdoc />
    protected override float SettleSeconds => 0.5f;

    /// <inheritdoc />
    protected override AudioClip? ClosingSound => doorLjud2;
}
