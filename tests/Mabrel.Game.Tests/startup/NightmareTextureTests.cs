/*
 * Checks that each of the two nightmare components sets the texture of one material slot and
 * leaves the other slot alone. The setting is stored first, then a small scene is built with one
 * component on each of two objects, and after one frame the textures are read back.
 */
using Mabrel.Engine.Host;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Startup;

/// <summary>The two nightmare-texture components on an object with two materials.</summary>
public sealed class NightmareTextureTests
{
    /// <summary>
    /// Only a stored 1 expects the scary texture; no stored value, 0 and 2 expect the normal one.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void EachComponentTurnsItsOwnMaterialOnlyInNightmareMode(int? stored, bool nightmare)
    {
        var host = new HeadlessHost();
        if (stored is int s)
        {
            host.Runtime.Settings.SetInt(SettingsKeys.NightMareOnOff, s);
        }

        var normal = new Texture2D("normal", 1, 1);
        var scary = new Texture2D("scary", 1, 1);
        // This texture marks untouched slots. As it is neither normal nor scary, a slot that still
        // holds it was not changed, in either mode.
        var other = new Texture2D("other", 1, 1);
        MeshRenderer first = null!;
        MeshRenderer second = null!;
        host.LoadScene("t", b =>
        {
            first = Rendered(b, "Wall", other);
            changeTextureNightmare a = first.SceneObject.AddComponent<changeTextureNightmare>();
            (a.normalTexture, a.nightmareTexture) = (normal, scary);
            second = Rendered(b, "Painting", other);
            changeTextureNightmareSecond c = second.SceneObject.AddComponent<changeTextureNightmareSecond>();
            (c.normalTexture, c.nightmareTexture) = (normal, scary);
        });
        host.Frame();

        Texture2D expected = nightmare ? scary : normal;
        Assert.Same(expected, first.GetSharedMaterial(0)!.MainTexture);
        Assert.Same(other, first.GetSharedMaterial(1)!.MainTexture);
        Assert.Same(other, second.GetSharedMaterial(0)!.MainTexture);
        Assert.Same(expected, second.GetSharedMaterial(1)!.MainTexture);
    }

    /// <summary>
    /// Each call creates two materials of its own, so a change made on one object cannot show up on
    /// the other.
    /// </summary>
    private static MeshRenderer Rendered(SceneBuilder b, string name, Texture2D texture)
    {
        SceneObject o = b.Create(name);
        var renderer = new MeshRenderer
        {
            Mesh = Mabrel.Game.Content.Meshes.Shapes.Box(System.Numerics.Vector3.One),
            SharedMaterials = [new Material(name + "0") { MainTexture = texture }, new Material(name + "1") { MainTexture = texture }],
        };
        o.AddComponent(renderer);
        return renderer;
    }
}
