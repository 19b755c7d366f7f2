/*
 * Reads the component's float into a slot as the frame starts, lets each layer fold into it, then
 * writes the blend back.
 */
using System.Numerics;

namespace Mabrel.Engine.Animation;

/// <summary>A component float driven by clips, through the first bound track's setter and getter.</summary>
internal sealed class FloatChannel : MixChannel
{
    private readonly object component;
    private readonly FloatTrack track;

    public FloatChannel(object component, FloatTrack track)
    {
        this.component = component;
        this.track = track;
        // Without a getter there is no base to blend with, so a lone clip at weight 0.25 writes
        // its full value.
        Slot.HasBase = track.Get is not null;
    }

    public MixSlot Slot { get; } = new();

    public override bool IsStale => component is Scenes.Component { IsDestroyed: true };

    public override void EndLayer() => Slot.EndLayer();

    public override void Apply(int frameStamp, List<(Scenes.SceneObject, bool)> activations)
    {
        if (!Slot.Contributed)
        {
            return;
        }

        float value = Slot.Scalar();
        track.Set(component, value);
        // Reads back after setting: if the setter altered the value, storing the unaltered one
        // would make the next BeginFrame take it for an outside change and replace the base.
        Slot.Written(new Vector4(track.Get?.Invoke(component) ?? value, 0f, 0f, 0f), frameStamp);
    }

    protected override void BeginFrame(int frameStamp) =>
        Slot.BeginFrame(new Vector4(track.Get?.Invoke(component) ?? 0f, 0f, 0f, 0f), frameStamp);
}
