namespace Mabrel.Engine.Animation;

/// <summary>One test of a transition: a parameter, how it is compared and the threshold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold);
