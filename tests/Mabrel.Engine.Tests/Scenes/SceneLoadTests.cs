/*
 * Covers replacing one scene with another, both directly and in the background. Scenes are
 * registered by name with a builder, which either runs in one go or yields its progress in steps.
 * A direct Load is carried out in the next frame, while a background load can be held back until
 * its activation is allowed. The tests check which objects can be found before and after the swap,
 * and which components hear OnDestroy.
 */
using System.Collections.Generic;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private sealed class Destroyed : Component
    {
        /// <summary>
        /// Static, so names can be read after the scene and its components are gone. It outlives a
        /// test, hence the Clear before use.
        /// </summary>
        public static readonly List<string> Log = new();

        protected override void OnDestroy() => Log.Add(SceneObject.Name);
    }

    [Fact]
    public void LoadReplacesTheSceneKeepsSurvivorsAndLogsOnce()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("A", b =>
        {
            b.Create("a-thing");
            b.Create("keeper");
        });
        host.Scenes.Register("B", b => b.Create("b-thing"));
        host.LoadScene("A");
        // Without this mark the keeper would go the way of a-thing when B replaces A.
        host.Scenes.KeepAcrossLoads(host.Scenes.Find("keeper")!);

        host.Scenes.Load("B");
        // Load has only queued the change; the old scene stays until the next frame.
        Assert.NotNull(host.Scenes.Find("a-thing"));
        host.Frame();

        Assert.Null(host.Scenes.Find("a-thing"));
        Assert.NotNull(host.Scenes.Find("keeper"));
        Assert.NotNull(host.Scenes.Find("b-thing"));
        Assert.Equal("B", host.Scenes.ActiveSceneName);
        Assert.Single(host.Log.Lines, l => l == "Scene loaded: B");
    }

    [Fact]
    public void BackgroundLoadReportsProgressAndWaitsForActivation()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("Menu", b => b.Create("menu"));
        host.Scenes.Register("House", Steps);
        host.LoadScene("Menu");

        SceneLoadOperation op = host.Scenes.LoadInBackground("House");
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            // Six frames are more than the builder's three steps need, so the last reading shows
            // the load waiting and not still working.
            host.Frame();
            progress.Add(op.Progress);
        }

        // A list equal to its own sorted copy never goes down.
        Assert.Equal(progress.OrderBy(p => p), progress);
        // The builder's own last value is 1, but the operation stops at 0.9 until activation is
        // allowed.
        Assert.Equal(0.9f, progress[^1], 3);
        Assert.False(op.IsDone);
        Assert.NotNull(host.Scenes.Find("menu"));
        Assert.Null(host.Scenes.Find("room3"));

        op.AllowSceneActivation = true;
        host.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Null(host.Scenes.Find("menu"));
        Assert.NotNull(host.Scenes.Find("room3"));
    }

    [Fact]
    public void UnloadingCallsOnDestroyOfEveryAwakeComponent()
    {
        Destroyed.Log.Clear();
        var host = new HeadlessHost();
        host.Scenes.Register("A", b =>
        {
            b.Create("one").AddComponent<Destroyed>();
            SceneObject off = b.Create("never-awake");
            off.AddComponent<Destroyed>();
            // Switched off before the builder ends, so it never gets Awake and must not get
            // OnDestroy either.
            off.SetActive(false);
        });
        host.Scenes.Register("B", b => b.Create("x"));
        host.LoadScene("A");
        host.LoadScene("B");
        Assert.Equal(new[] { "one" }, Destroyed.Log);
    }

    [Fact]
    public void UnknownSceneIsALoudSetUpError()
    {
        var host = new HeadlessHost();
        // The error comes from the Load call itself, not from a later frame.
        var ex = Assert.Throws<ArgumentException>(() => host.Scenes.Load("Nowhere"));
        Assert.Contains("Register", ex.Message);
    }

    private static IEnumerable<float> Steps(SceneBuilder b)
    {
        for (int i = 1; i <= 3; i++)
        {
            b.Create("room" + i);
            yield return i / 3f;
        }
    }
}
