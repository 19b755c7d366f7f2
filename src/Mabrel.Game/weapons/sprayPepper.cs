using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Weapons;

/// <summary>
/// The pepper spray, on its on-screen button. For now it holds whether a spray is under way, which
/// picking the spray up clears, so a fresh can never starts mid-spray.
/// </summary>
public sealed partial class sprayPepper : Component
{
    /// <summary>A spray is under way.</summary>
    public bool sprayTime;
}
