using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Desktop.Host;

/// <summary>
/// Where the bench's camera is at each measured frame: along the scene's own route, a fixed slice of
/// the walk per frame (as a player at 30 frames a second would see it), or, for a scene without a
/// route, round the fixed loop of <see cref="BenchPath"/>. Either way a run is the same number of
/// frames showing the same pictures.
/// </summary>
public sealed class BenchWalker
{
    /// <summary>Walking time each frame of a route covers, in seconds.</summary>
    public const float SecondsPerFrame = 1f / 30f;

    /// <summary>Frames round the loop for a scene without a route.</summary>
    public const int LoopFrames = 300;

    private readonly CameraRoute? route;
    private readonly Bounds bounds;
    private readonly float eyeHeight;

    private BenchWalker(CameraRoute? route, Bounds bounds, float eyeHeight, int frames)
    {
        this.route = route;
        this.bounds = bounds;
        this.eyeHeight = eyeHeight;
        Frames = frames;
    }

    /// <summary>Measured frames of one pass.</summary>
    public int Frames { get; }

    /// <summary>What the camera follows, for the log.</summary>
    public string Description => route is null
        ? "a loop over the scene"
        : $"the scene's route, {route.Length:0} m at {route.Speed:0.#} m/s";

    /// <summary>
    /// The walker for a scene: its route when it has one of two points or more (readied for the walk first:
    /// the scene may lay its points and open its doors), else the loop over <paramref name="sceneBounds"/> at <paramref name="loopEyeHeight"/>.
    /// </summary>
    public static BenchWalker For(CameraRoute? route, Bounds sceneBounds, float loopEyeHeight)
    {
        route?.Prepare();
        if (route is null || route.Points.Count < 2)
        {
            return new BenchWalker(null, sceneBounds, loopEyeHeight, LoopFrames);
        }

        return new BenchWalker(route, sceneBounds, loopEyeHeight, Math.Max(1, (int)MathF.Ceiling(route.Duration / SecondsPerFrame)));
    }

    /// <summary>Camera position and look-at point of measured frame <paramref name="frame"/> (0 to <see cref="Frames"/> - 1).</summary>
    public (Vector3 Position, Vector3 Target) At(int frame) =>
        route is null
            ? BenchPath.At(bounds, frame / (float)Frames, eyeHeight)
            : route.At(frame * SecondsPerFrame);
}
