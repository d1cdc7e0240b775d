namespace Morvenfold.Engine;

/// <summary>A named, typed value of an animator controller that game code sets and transitions test.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int index, double defaultValue)
    {
        this.name = name;
        this.type = type;
        this.index = index;
        this.defaultValue = defaultValue;
    }

    /// <summary>The name game code sets it by (case-sensitive).</summary>
    public string name { get; }

    /// <summary>The kind of value it holds.</summary>
    public AnimatorParameterType type { get; }

    /// <summary>Position in the controller's parameter list.</summary>
    public int index { get; }

    /// <summary>The value an animator starts with: 0 or 1 for bools and triggers, the number for ints and floats.</summary>
    public double defaultValue { get; }

    public override string ToString() => $"{name} ({type})";
}
