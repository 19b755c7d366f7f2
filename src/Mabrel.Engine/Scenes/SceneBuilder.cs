namespace Mabrel.Engine.Scenes;

/// <summary>
/// What a scene's build code gets: it creates the scene's objects and wires their components. The
/// objects wake up together (<c>Awake</c>, <c>OnEnable</c>) only when the whole scene is built, so build
/// code may set fields after adding components.
/// </summary>
public sealed class SceneBuilder
{
    private readonly List<SceneObject> created = new();

    internal SceneBuilder(Runtime runtime, string sceneName)
    {
        Runtime = runtime;
        SceneName = sceneName;
    }

    /// <summary>The world the scene is built into.</summary>
    public Runtime Runtime { get; }

    /// <summary>The name the scene was registered under; every object created here belongs to it.</summary>
    public string SceneName { get; }

    internal IReadOnlyList<SceneObject> Created => created;

    /// <summary>
    /// Whether the scene's loose bodies come to rest before play: at the first physics step after the
    /// scene goes live (after its components have started), bodies that are not kinematic are stepped
    /// on their own, without trigger reports, until they sleep (two seconds at most).
    /// For a scene whose props are laid at rest, so that its first second of play does not pay for
    /// simulating them.
    /// </summary>
    public bool SettleBodiesAtStart { get; set; }

    /// <summary>Creates an object of the scene, optionally under a parent (at the parent's origin).</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(Runtime, name) { SceneName = SceneName };
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        created.Add(obj);
        return obj;
    }

    /// <summary>Every object created so far by this builder with the name <paramref name="name"/> (inactive ones included), in the order made.</summary>
    public IEnumerable<SceneObject> FindAll(string name) => created.Where(o => o.Name == name && !o.IsDestroyed);

    /// <summary>Finds an object created so far by this builder, by name (inactive ones included).</summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject o in created)
        {
            if (o.Name == name && !o.IsDestroyed)
            {
                return o;
            }
        }

        return null;
    }
}
