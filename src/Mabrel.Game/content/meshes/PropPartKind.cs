namespace Mabrel.Game.Content.Meshes;

/// <summary>How a moving piece of a prop moves.</summary>
public enum PropPartKind
{
    /// <summary>Turns about a hinge axis through its pivot.</summary>
    Hinged,

    /// <summary>Slides along its axis.</summary>
    Sliding,

    /// <summary>Stays in place; a separate mesh so that it can carry its own material (a mattress, a shade).</summary>
    Fixed,
}
