using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>As <see cref="changeTextureNightmare"/>, on the renderer's second material (the object must have two).</summary>
public sealed class changeTextureNightmareSecond : Component
{
    /// <summary>The picture of a normal night.</summary>
    public Texture2D? normalTexture;

    /// <summary>The picture of nightmare mode.</summary>
    public Texture2D? nightmareTexture;

    /// <inheritdoc/>
    protected override void Start() => NightmareTexture.Apply(this, 1, normalTexture, nightmareTexture);
}
