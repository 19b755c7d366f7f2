/*
 * Builds Mabrel's figure in a sound scene and drives it frame by frame, so that tests can play
 * clips and then read where her bones are. The constructor builds everything and looks up the clip
 * player once; a test then starts a clip on Player, calls Seconds and reads Bone.
 */
using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Tests.Audio;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Antagonist.Figure;

/// <summary>Mabrel's figure alone on an empty stage, 3 m in front of the listener, facing +Z.</summary>
internal sealed class MabrelStage
{
    public MabrelStage(float frame = 1f / 120f)
    {
        Frame = frame;
        // SoundScene has to run this callback before its constructor returns, since the next line
        // already reads Ai.
        Scene = new SoundScene((b, content) => Ai = MabrelFigure.Build(b, content, new Vector3(0f, 0f, 3f), 0f));
        Root = Ai.SceneObject;
        Holder = Root.Transform.Find("animationHolder")!.SceneObject;
        Player = Holder.GetComponent<AnimationPlayer>()!;
    }

    public float Frame { get; }

    public SoundScene Scene { get; }

    public EnemyAIMabrel Ai { get; private set; } = null!;

    public SceneObject Root { get; }

    public SceneObject Holder { get; }

    public AnimationPlayer Player { get; }

    /// <summary>A bone's object by its name anywhere under her body.</summary>
    public Transform Bone(string name) => Find(Holder.Transform, name) ?? throw new InvalidOperationException($"no '{name}' under her body");

    private static Transform? Find(Transform t, string name)
    {
        if (t.SceneObject.Name == name)
        {
            return t;
        }

        foreach (Transform c in t.Children)
        {
            if (Find(c, name) is Transform found)
            {
                return found;
            }
        }

        return null;
    }

    public void Step() => Scene.Host.Frame(Frame);

    public void Seconds(float seconds)
    {
        // Runs whole frames, so the last one can overshoot: 0.02 s at 1/120 s a frame takes three
        // frames, 0.025 s.
        for (float t = 0f; t < seconds; t += Frame)
        {
            Step();
        }
    }
}
