namespace Mabrel.Engine.Scenes;

/// <summary>A scene being built in the background; the old scene keeps running until it is activated.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    /// <summary>The name of the scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0..0.9 while building, 0.9 when built and waiting for activation, 1 when active.</summary>
    public float Progress { get; internal set; }

    /// <summary>Whether the scene has replaced the old one and its objects are live (<see cref="Progress"/> is then 1).</summary>
    public bool IsDone { get; internal set; }

    /// <summary>While false, a built scene waits at progress 0.9 instead of replacing the current one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal IEnumerator<float>? Steps { get; set; }

    internal SceneBuilder? Builder { get; set; }

    internal bool Built { get; set; }
}
