/*
 * Checks what the render world hands to a renderer: the lists of live components, the choice of
 * camera, who owns a material, and the rules for render queue, fog and quality level. Scene tests
 * load a headless host, change components or objects and read host.Runtime.Rendering back, often
 * with no frame in between, so those answers must follow a change at once. The material, shader
 * and fog rules that need no scene are tested on plain objects.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Rendering;

public class RenderWorldTests
{
    private static Mesh Quad() => new("quad", new[] { Vector3.Zero, Vector3.UnitY, new Vector3(1, 1, 0), Vector3.UnitX }, new[] { 0, 1, 2, 0, 2, 3 });

    /// <summary>
    /// A component is listed only if it is enabled and its object is active. Both switches are
    /// tried separately, because either alone must take it out.
    /// </summary>
    [Fact]
    public void ComponentsAreListedWhileEnabledOnActiveObjectsOnly()
    {
        var host = new HeadlessHost();
        MeshRenderer? r = null;
        Light? l = null;
        SceneObject? o = null;
        host.LoadScene("t", b =>
        {
            o = b.Create("thing");
            r = o.AddComponent(new MeshRenderer { Mesh = Quad() }) as MeshRenderer;
            l = o.AddComponent<Light>();
            SceneObject hidden = b.Create("hidden");
            // Switched off before the renderer is added, so that adding a component to an inactive
            // object is covered too.
            hidden.SetActive(false);
            hidden.AddComponent<MeshRenderer>();
        });
        RenderWorld world = host.Runtime.Rendering;
        Assert.Equal(new[] { r! }, world.Renderers);
        Assert.Equal(new[] { l! }, world.Lights);

        r!.Enabled = false;
        // No frame has run since the switch, so the list has to change with the setter itself.
        Assert.Empty(world.Renderers);
        r.Enabled = true;
        o!.SetActive(false);
        Assert.Empty(world.Renderers);
        Assert.Empty(world.Lights);
        o.SetActive(true);
        Assert.Single(world.Renderers);

        host.Scenes.Destroy(o);
        host.Frame();
        Assert.Empty(world.Renderers);
        Assert.Empty(world.Lights);
    }

    /// <summary>
    /// The two cameras are chosen by different rules: the active one by depth, the main one by tag
    /// and then by name.
    /// </summary>
    [Fact]
    public void ActiveCameraIsTheEnabledOneWithHighestDepthAndMainIsFoundByTagOrName()
    {
        var host = new HeadlessHost();
        Camera? low = null, high = null, named = null;
        host.LoadScene("t", b =>
        {
            low = (Camera)b.Create("low").AddComponent(new Camera { Depth = -1 });
            high = (Camera)b.Create("high").AddComponent(new Camera { Depth = 5 });
            named = (Camera)b.Create("Main Camera").AddComponent(new Camera { Depth = 0 });
        });
        RenderWorld world = host.Runtime.Rendering;
        Assert.Same(high, world.ActiveCamera);
        // No camera carries the tag yet, so the one named "Main Camera" is taken, though it has
        // not the highest depth.
        Assert.Same(named, world.MainCamera);

        high!.Enabled = false;
        Assert.Same(named, world.ActiveCamera);
        // The tag goes before the name, and depth plays no part: this camera has the lowest of the
        // three.
        low!.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(low, world.MainCamera);
        named!.SceneObject.SetActive(false);
        low.SceneObject.SetActive(false);
        // One camera is disabled and two sit on inactive objects; with none left both answers are
        // null and not the last one used.
        Assert.Null(world.ActiveCamera);
        Assert.Null(world.MainCamera);
    }

    /// <summary>
    /// Reading Material gives the renderer a copy of its own, while SharedMaterial gives the object
    /// that others use too. Mixing them up either recolours every user of a material or makes
    /// needless copies.
    /// </summary>
    [Fact]
    public void RendererMaterialIsCopiedOnFirstUseWhileSharedMaterialIsShared()
    {
        var host = new HeadlessHost();
        var shared = new Material("wood") { Color = Color.Gray };
        MeshRenderer? a = null, b2 = null;
        host.LoadScene("t", b =>
        {
            a = (MeshRenderer)b.Create("a").AddComponent(new MeshRenderer { SharedMaterial = shared });
            b2 = (MeshRenderer)b.Create("b").AddComponent(new MeshRenderer { SharedMaterial = shared });
        });

        Material own = a!.Material!;
        own.Color = Color.Red;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        // The copy takes the place of the shared material on this renderer, so both properties now
        // return it.
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Gray, shared.Color);
        Assert.Same(shared, b2!.SharedMaterial);

        // A write through SharedMaterial reaches the material that was passed in, and so whoever
        // else uses it.
        b2.SharedMaterial!.Color = Color.Blue;
        Assert.Equal(Color.Blue, shared.Color);
    }

    [Fact]
    public void SpawnedCopySharesTheTemplatesMaterialUntilItAsksForItsOwn()
    {
        var host = new HeadlessHost();
        var shared = new Material("glass", Material.Transparent);
        SceneObject? template = null;
        host.LoadScene("t", b =>
        {
            template = b.Create("Cup");
            template.AddComponent(new MeshRenderer { Mesh = Quad(), SharedMaterial = shared });
        });
        MeshRenderer original = template!.GetComponent<MeshRenderer>()!;
        // Reading Material before the spawn swaps the template's material for its own copy. That
        // copy, and not the first shared one, is what the spawned object must share.
        Material originalOwn = original.Material!;

        SceneObject copy = host.Scenes.Spawn(template);
        MeshRenderer cloned = copy.GetComponent<MeshRenderer>()!;
        Assert.Equal(2, host.Runtime.Rendering.Renderers.Count);
        Assert.Same(originalOwn, cloned.SharedMaterial);
        Material cloneOwn = cloned.Material!;
        cloneOwn.Color = Color.Green;
        Assert.NotSame(originalOwn, cloneOwn);
        // The clone was coloured green after taking its own copy, so the template keeps the
        // default white.
        Assert.Equal(Color.White, originalOwn.Color);
    }

    /// <summary>
    /// The "Unlit" row shows that the case of a shader name does not matter.
    /// </summary>
    [Theory]
    [InlineData("lit", 2000, false)]
    [InlineData("Unlit", 2000, false)]
    [InlineData("emissive", 2000, false)]
    [InlineData("transparent", 3000, true)]
    public void ShaderNamesPickTheDefaultRenderQueue(string shader, int queue, bool transparent)
    {
        var m = new Material("m", shader);
        Assert.Equal(queue, m.RenderQueue);
        Assert.Equal(transparent, m.IsTransparent);
        // A queue set by hand decides transparency whatever the shader, so at 2600 even "lit"
        // counts as transparent. Setting -1 drops the override and brings back the shader's
        // default.
        m.RenderQueue = 2600;
        Assert.True(m.IsTransparent);
        m.RenderQueue = -1;
        Assert.Equal(queue, m.RenderQueue);
    }

    /// <summary>
    /// The message lists the names that work, so that a wrong one in scene data can be put right
    /// from the error alone.
    /// </summary>
    [Fact]
    public void UnknownShaderNameIsRejectedWithTheValidNames()
    {
        var ex = Assert.Throws<ArgumentException>(() => new Material("m", "Legacy Shaders/Diffuse"));
        Assert.Contains("\"lit\"", ex.Message);
    }

    /// <summary>
    /// The amount is (distance - start) / (end - start), held between 0 and 1: at 6 m it is (6 - 2)
    /// / (10 - 2) = 0.5. The disabled row uses 5 m, which would give 0.375 if the switch were
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0f)]
    [InlineData(true, 1f, 0f)]
    [InlineData(true, 2f, 0f)]
    [InlineData(true, 6f, 0.5f)]
    [InlineData(true, 10f, 1f)]
    [InlineData(true, 50f, 1f)]
    public void FogGrowsLinearlyFromStartToEnd(bool enabled, float distance, float expected)
    {
        var fog = new Fog { Enabled = enabled, Start = 2f, End = 10f };
        Assert.Equal(expected, fog.Amount(distance), 4);
    }

    [Fact]
    public void QualityLevelOutsideZeroToTwoIsRefused()
    {
        var host = new HeadlessHost();
        host.Runtime.Rendering.QualityLevel = 2;
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Runtime.Rendering.QualityLevel = 3);
        // A refused value must leave the earlier setting in place.
        Assert.Equal(2, host.Runtime.Rendering.QualityLevel);
    }
}
