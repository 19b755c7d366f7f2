namespace Mabrel.Game.Interaction.Doors;

/// <summary>The fridge door (kyl = fridge).</summary>
public sealed class OpenCloseKyl : FurnitureDoor
{
    /// <inheritdoc />
    protected override string OpenClip => "KylOpen";

    /// <inheritdoc />
    protected override string CloseClip => "KylClose";

    /// <inheritdoc />
    protected override string OpenTag => "kylOpen";

    /// <inheritdoc />
    protected override string ClosedTag => "kylClosed";

    /// <inheritdoc />
    protected override float SettleSeconds => 0.5f;
}
