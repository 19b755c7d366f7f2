using System.Numerics;

namespace Mabrel.Engine.Input;

/// <summary>One finger on the screen (or the mouse standing in for one), in screen pixels from the bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount = 1);
