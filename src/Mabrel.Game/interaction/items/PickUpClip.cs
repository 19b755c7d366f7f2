namespace Mabrel.Game.Interaction.Items;

/// <summary>Which of the ray's pick-up sounds an item plays.</summary>
internal enum PickUpClip
{
    /// <summary><c>plockaUppObject</c>, the usual one.</summary>
    Object,

    /// <summary><c>plockaUppNyckel</c>, a key.</summary>
    Key,

    /// <summary><c>plockaUppCrossbow</c>.</summary>
    Crossbow,

    /// <summary><c>pickUpTeddy</c>.</summary>
    Teddy,

    /// <summary><c>pickUpGascan</c>.</summary>
    Gascan,
}
