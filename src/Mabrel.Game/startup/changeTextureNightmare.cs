using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>
/// On a rendered object: when it starts, its material shows <see cref="nightmareTexture"/> in
/// nightmare mode ("NightMareOnOff" 1) and <see cref="normalTexture"/> otherwise. The material is the
/// one the renderer shares with every part that uses it, so a whole wallpaper turns at once and the
/// walls merged by material stay merged.
/// </summary>
public sealed class changeTextureNightmare : Component
{
    /// <summary>The picture of a normal night.</summary>
    public Texture2D? normalTexture;

    /// <summary>The picture of nightmare mode.</summary>
    public Texture2D? nightmareTexture;

    /// <inheritdoc/>
    protected override void Start() => NightmareTexture.Apply(this, 0, normalTexture, nightmareTexture);
}
