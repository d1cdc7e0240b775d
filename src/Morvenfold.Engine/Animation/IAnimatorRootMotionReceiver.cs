namespace Morvenfold.Engine;

/// <summary>
/// A component that takes over its object's root motion: with root motion on, the animator calls it
/// after each update instead of moving the object by <see cref="Animator.deltaPosition"/> itself.
/// </summary>
public interface IAnimatorRootMotionReceiver
{
    /// <summary>Called once per animator update, after the states have advanced.</summary>
    void OnAnimatorMove(Animator animator);
}
