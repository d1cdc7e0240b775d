namespace Morvenfold.Engine;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,
    /// <summary>A flag that stays set until the one transition it fires consumes it.</summary>
    Trigger,
}
