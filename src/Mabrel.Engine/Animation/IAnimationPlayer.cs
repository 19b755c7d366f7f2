namespace Mabrel.Engine.Animation;

/// <summary>A component that the animation pass advances once a frame (a clip player or a state controller).</summary>
internal interface IAnimationPlayer
{
    /// <summary>Advances by <paramref name="dt"/> seconds of game time and writes the pose.</summary>
    void Tick(float dt);
}
