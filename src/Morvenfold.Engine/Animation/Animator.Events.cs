namespace Morvenfold.Engine;

public sealed partial class Animator
{
    /// <summary>Calls the event's method on every component of the object that has it; an event nobody receives is a fault.</summary>
    void Raise(AnimationEvent e, AnimatorState state)
    {
        var components = gameObject.Components;
        var count = components.Count;
        var received = false;
        // By index over the components present when the event came: a handler may add or remove some.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var type = c.GetType();
            var call = e.argument is null
                ? Messages.Resolve(type, e.functionName, withArgument: false)
                : Messages.Resolve(type, e.functionName, withArgument: true) ?? Messages.Resolve(type, e.functionName, withArgument: false);
            if (call is null) continue;
            received = true;
            if (Runtime.RethrowErrors)
            {
                call(c, e.argument);
                continue;
            }
            try
            {
                call(c, e.argument);
            }
            catch (Exception ex)
            {
                Debug.LogError($"{c}.{e.functionName}: {ex}");
            }
        }
        if (!received && FirstReport("no receiver", e))
        {
            var message = $"animation event {e.functionName} of state {state.name} has no receiver on {Describe()}";
            if (Messages.Strict) throw new MissingMethodException(message);
            Debug.LogError(message);
        }
    }
}
