/*
 * Checks that Spawn makes an independent copy of an object with its children and components. Setup
 * builds a template whose Wired component refers to itself, its own object, a child and an object
 * outside. References within the template must lead to the matching parts of the copy, while the
 * outside one stays as it is. Further tests cover inactive templates and copies of copies.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Scenes;

public class SpawnTests
{
    private sealed class Wired : Component
    {
        public SceneObject? Own;
        public Transform? Part;
        public Wired? Self;
        public SceneObject? Outside;
        public List<SceneObject> Parts = new();
        public float[] Numbers = { 1, 2 };
        public int Awakes;

        protected override void Awake() => Awakes++;
    }

    /// <summary>
    /// The template is looked up with the method that includes inactive objects, because Find would
    /// miss it when templateActive is false.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Template, SceneObject Outside) Setup(bool templateActive = true)
    {
        var host = new HeadlessHost();
        host.LoadScene("t", b =>
        {
            SceneObject outside = b.Create("outside");
            SceneObject template = b.Create("Candle");
            template.Tag = "item";
            template.Transform.LocalPosition = new Vector3(1, 2, 3);
            SceneObject flame = b.Create("Flame", template);
            flame.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            Wired w = template.AddComponent<Wired>();
            w.Own = template;
            w.Part = flame.Transform;
            w.Self = w;
            w.Outside = outside;
            w.Parts.Add(flame);
            template.SetActive(templateActive);
        });
        return (host, host.Scenes.FindAllByNameIncludingInactive("Candle")[0], host.Scenes.Find("outside")!);
    }

    [Fact]
    public void CopyIsNamedCloneAndReferencesPointIntoTheCopy()
    {
        (HeadlessHost host, SceneObject template, SceneObject outside) = Setup();
        // The given position replaces the template's (1, 2, 3). The flame keeps its local offset
        // of 0.5 upwards and so ends at (5, 0.5, 0).
        SceneObject copy = host.Scenes.Spawn(template, new Vector3(5, 0, 0), Quaternion.Identity);

        Assert.Equal("Candle(Clone)", copy.Name);
        Assert.Equal("item", copy.Tag);
        Assert.Same(copy, host.Scenes.Find("Candle(Clone)"));
        Wired w = copy.GetComponent<Wired>()!;
        Wired original = template.GetComponent<Wired>()!;
        Assert.Same(copy, w.Own);
        Assert.Same(copy.Transform.Find("Flame"), w.Part);
        Assert.Same(w, w.Self);
        Assert.Same(outside, w.Outside);
        Assert.Same(copy.Transform.Find("Flame")!.SceneObject, w.Parts[0]);
        // Lists and arrays must be new instances, or a change made through the copy would show up
        // in the template.
        Assert.NotSame(original.Parts, w.Parts);
        Assert.NotSame(original.Numbers, w.Numbers);
        // The field value is copied before the copy wakes: the template holds 1, and the copy's
        // own Awake raises its 1 to 2.
        Assert.Equal(original.Awakes + 1, w.Awakes);
        Assert.Equal(new Vector3(5, 0.5f, 0), copy.Transform.Find("Flame")!.Position);
        Assert.Same(original, template.GetComponent<Wired>());
        // Rewiring must touch the copy alone; the template still points at itself.
        Assert.Same(template, original.Own);
    }

    [Fact]
    public void CopyOfInactiveTemplateStartsInactive()
    {
        (HeadlessHost host, SceneObject template, _) = Setup(templateActive: false);
        SceneObject copy = host.Scenes.Spawn(template);
        Assert.False(copy.ActiveSelf);
        // The template never woke, so the copied count is 0, and the first activation brings it to
        // 1.
        Assert.Equal(0, copy.GetComponent<Wired>()!.Awakes);
        Assert.Null(host.Scenes.Find("Candle(Clone)"));
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Wired>()!.Awakes);
    }

    [Fact]
    public void CopyOfACopyAddsAnotherSuffix()
    {
        (HeadlessHost host, SceneObject template, _) = Setup();
        SceneObject copy = host.Scenes.Spawn(template);
        // The suffix is added to the source's current name, even if that already ends with one.
        Assert.Equal("Candle(Clone)(Clone)", host.Scenes.Spawn(copy).Name);
    }
}
