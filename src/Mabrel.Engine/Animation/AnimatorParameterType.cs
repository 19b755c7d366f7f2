namespace Mabrel.Engine.Animation;

/// <summary>Kind of a parameter of an <see cref="AnimatorController"/>.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition that tests it is taken, or it is reset.</summary>
    Trigger,
}
