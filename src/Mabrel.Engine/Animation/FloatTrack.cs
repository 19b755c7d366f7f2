using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Animation;

/// <summary>A clip curve that drives a float of a component (material alpha, light intensity, field of view) through a setter.</summary>
internal sealed class FloatTrack
{
    public FloatTrack(string path, string name, Type componentType, AnimationCurve curve, Func<SceneObject, object?> find, Action<object, float> set, Func<object, float>? get)
    {
        Path = path;
        Name = name;
        ComponentType = componentType;
        Curve = curve;
        Find = find;
        Set = set;
        Get = get;
    }

    public string Path { get; }

    /// <summary>What the value is (for example "alpha"); two clips with the same name on the same component blend.</summary>
    public string Name { get; }

    public Type ComponentType { get; }

    public AnimationCurve Curve { get; }

    public Func<SceneObject, object?> Find { get; }

    public Action<object, float> Set { get; }

    public Func<object, float>? Get { get; }
}
