namespace Mabrel.Engine.Animation;

/// <summary>Kind of a parameter of an <see cref="AnimatorController"/>.</summary>
public enum AnimatorParameterType
{
    /// <summary>A real number, compared with greater and less.</summary>
    Float,
    /// <summary>A whole number, compared with greater, less, equals and not equals.</summary>
    Int,
    /// <summary>A flag that stays as set until set again.</summary>
    Bool,

    /// <summary>A bool that stays set until a transition that tests it is taken, or it is reset.</summary>
    Trigger,
}
