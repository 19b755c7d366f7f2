namespace Mabrel.Engine.Animation;

/// <summary>The animated values of one target (a transform, or a component float) inside a <see cref="PoseMixer"/>.</summary>
internal abstract class MixChannel
{
    private int frame = int.MinValue;
    private int layer = int.MinValue;

    public abstract bool IsStale { get; }

    /// <summary>Readies the channel for this frame and this layer, once each.</summary>
    public void Touch(int frameStamp, int layerStamp, List<MixChannel> frameTouched, List<MixChannel> layerTouched)
    {
        if (frame != frameStamp)
        {
            frame = frameStamp;
            frameTouched.Add(this);
            BeginFrame(frameStamp);
        }

        if (layer != layerStamp)
        {
            layer = layerStamp;
            layerTouched.Add(this);
        }
    }

    public abstract void EndLayer();

    /// <summary>Writes the blended values; active flags are queued, to be switched after every pose is written.</summary>
    public abstract void Apply(int frameStamp, List<(Scenes.SceneObject, bool)> activations);

    protected abstract void BeginFrame(int frameStamp);
}
