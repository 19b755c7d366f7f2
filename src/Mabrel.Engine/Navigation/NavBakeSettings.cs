namespace Mabrel.Engine.Navigation;

/// <summary>How the navigation mesh is baked: the agent it is made for and the voxel resolution.</summary>
public sealed class NavBakeSettings
{
    /// <summary>Radius of the agent in metres; walkable surface keeps this distance from walls.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>Height of the agent in metres; spaces under a lower ceiling are not walkable.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Highest step in metres the agent climbs from one cell to the next (stairs).</summary>
    public float MaxClimb { get; set; } = 0.4f;

    /// <summary>Steepest walkable surface, in degrees from horizontal.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>Horizontal size of a voxel column in metres; smaller is more exact and slower to bake.</summary>
    public float CellSize { get; set; } = 0.1f;

    /// <summary>Vertical size of a voxel in metres.</summary>
    public float CellHeight { get; set; } = 0.05f;

    /// <summary>
    /// Walkable pieces not joined to anything else and smaller than this, in square metres, are
    /// dropped (the tops of tables and wardrobes), so that nearest-point queries do not land there.
    /// </summary>
    public float MinIslandArea { get; set; } = 1f;

    /// <summary>A copy of these settings (the mesh keeps its own copy).</summary>
    public NavBakeSettings Clone() => (NavBakeSettings)MemberwiseClone();

    /// <summary>Throws when a value cannot give a usable mesh, saying which one and how to fix it.</summary>
    public void Validate()
    {
        Require(CellSize is > 0.005f and <= 2f, $"CellSize {CellSize} m is out of range: use 0.05 to 0.3 m.");
        Require(CellHeight is > 0.005f and <= 1f, $"CellHeight {CellHeight} m is out of range: use 0.02 to 0.2 m.");
        Require(AgentRadius >= 0f && float.IsFinite(AgentRadius), $"AgentRadius {AgentRadius} m must be 0 or more.");
        Require(AgentHeight > CellHeight && float.IsFinite(AgentHeight), $"AgentHeight {AgentHeight} m must exceed CellHeight ({CellHeight} m).");
        Require(MaxClimb >= 0f && float.IsFinite(MaxClimb), $"MaxClimb {MaxClimb} m must be 0 or more.");
        Require(MaxSlope is >= 0f and < 90f, $"MaxSlope {MaxSlope} degrees must be within 0..90.");
        Require(MaxClimb < AgentHeight, $"MaxClimb {MaxClimb} m must be lower than AgentHeight ({AgentHeight} m).");
        Require(MinIslandArea >= 0f && float.IsFinite(MinIslandArea), $"MinIslandArea {MinIslandArea} m² must be 0 or more.");
    }

    private static void Require(bool ok, string message)
    {
        if (!ok)
        {
            throw new ArgumentException(message);
        }
    }
}
