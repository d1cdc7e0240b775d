namespace Morvenfold.Engine;

public sealed partial class Animator
{
    /// <summary>Works out this update's root motion, then hands it to the object's receivers or, without one, moves the object.</summary>
    void MoveRoot(float dt)
    {
        var animatorSpeed = speed > 0f ? speed : 0.0;
        var velocity = Velocity(current);
        if (blending) velocity = Velocity(previous) + (velocity - Velocity(previous)) * blendWeight;
        deltaPosition = velocity == 0 ? Vector3.Zero : transform.forward * (float)(velocity * animatorSpeed * dt);
        if (!applyRootMotion) return;

        var components = gameObject.Components;
        var count = components.Count;
        var handled = false;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IAnimatorRootMotionReceiver receiver || c.IsDestroyed || c is Behaviour { isActiveAndEnabled: false }) continue;
            handled = true;
            if (Runtime.RethrowErrors)
            {
                receiver.OnAnimatorMove(this);
                continue;
            }
            try
            {
                receiver.OnAnimatorMove(this);
            }
            catch (Exception ex)
            {
                Debug.LogError($"{c}.{nameof(IAnimatorRootMotionReceiver.OnAnimatorMove)}: {ex}");
            }
        }
        if (!handled) transform.position += deltaPosition;
    }

    /// <summary>Root speed of a playing state; a non-looping state that has reached its end holds still.</summary>
    static double Velocity(in StatePlayback playback)
    {
        var state = playback.state;
        if (state is null || (!state.loop && playback.progress >= 1)) return 0;
        return state.rootVelocity * state.speed;
    }
}
