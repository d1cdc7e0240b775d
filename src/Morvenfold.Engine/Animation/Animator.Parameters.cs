namespace Morvenfold.Engine;

public sealed partial class Animator
{
    /// <summary>Parameter values by parameter index: bools and triggers as 0 or 1.</summary>
    double[] values = Array.Empty<double>();

    /// <summary>The controller's parameters, to read with the getters (the renderer reads the floats).</summary>
    public IReadOnlyList<AnimatorParameter> parameters => assigned?.parameters ?? Array.Empty<AnimatorParameter>();

    /// <summary>Sets a trigger; it stays set until the one transition it fires consumes it.</summary>
    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1);

    /// <summary>Clears a trigger that no transition has consumed yet.</summary>
    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1 : 0);

    /// <summary>Reads a bool parameter.</summary>
    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0;

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => Write(name, AnimatorParameterType.Int, value);

    /// <summary>Reads an int parameter.</summary>
    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Int);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);

    /// <summary>Reads a float parameter (the renderer reads pose blends such as a stunt amount this way).</summary>
    public float GetFloat(string name) => (float)Read(name, AnimatorParameterType.Float);

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterType.Trigger) != 0;

    void Write(string name, AnimatorParameterType type, double value)
    {
        var index = Find(name, type);
        if (index >= 0) values[index] = value;
    }

    double Read(string name, AnimatorParameterType type)
    {
        var index = Find(name, type);
        return index >= 0 ? values[index] : 0;
    }

    int Find(string name, AnimatorParameterType type)
    {
        if (assigned is null)
        {
            if (FirstReport("no controller", name)) Report($"parameter {name}: the animator of {Describe()} has no controller");
            return -1;
        }
        var parameter = assigned.FindParameter(name);
        if (parameter is null)
        {
            if (FirstReport("no parameter", name)) Report($"the controller of {Describe()} has no parameter {name}");
            return -1;
        }
        if (parameter.type != type)
        {
            if (FirstReport("wrong type", name)) Report($"parameter {name} of {Describe()} is a {parameter.type}, not a {type}");
            return -1;
        }
        return parameter.index;
    }
}
