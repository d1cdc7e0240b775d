/*
 * Checks who moves an object when its animation carries root motion: the animator itself, a
 * receiver component that takes over, or nobody when applyRootMotion is off. Walker builds the
 * same turned, walking object for each test, and one second is stepped in 0.01 s frames before
 * positions are compared.
 */
using Xunit;

namespace Morvenfold.Engine.Tests.Animation;

public sealed class AnimatorRootMotionTests : EngineTest
{
    const float Tick = 0.01f;

    /// <summary>Takes over root motion the way a climbing enemy does: only height changes, by the "speed" float.</summary>
    sealed class RiseOnly : MonoBehaviour, IAnimatorRootMotionReceiver
    {
        public int calls;
        public Vector3 reported;

        /// <summary>
        /// Records the motion the animator offers but does not apply it; only the height is changed
        /// here.
        /// </summary>
        public void OnAnimatorMove(Animator animator)
        {
            calls++;
            reported += animator.deltaPosition;
            transform.position += new Vector3(0f, animator.GetFloat("speed") * Time.deltaTime, 0f);
        }
    }

    /// <summary>
    /// The root velocity of 2 and the "speed" parameter of 3 differ on purpose, so a result shows
    /// which one moved the object. That parameter is separate from animator.speed.
    /// </summary>
    static Animator Walker(bool applyRootMotion)
    {
        var walker = new GameObject("Walker");
        walker.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        var animator = walker.AddComponent<Animator>();
        animator.controller = new AnimatorControllerBuilder()
            .Float("speed", 3f)
            .State("Walk", 1f, s => s.Loop().RootVelocity(2f))
            .Build();
        animator.applyRootMotion = applyRootMotion;
        return animator;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Root_motion_moves_the_object_along_its_forward_at_the_states_velocity_times_the_speed(float speed)
    {
        var animator = Walker(applyRootMotion: true);
        animator.speed = speed;

        StepSeconds(1f, Tick);

        // Turned a quarter about the vertical, the walker's forward is +X.
        var position = animator.transform.position;
        Assert.Equal(2f * speed, position.X, 3);
        Assert.Equal(0f, position.Z, 3);
        // deltaPosition covers the last frame only: at speed 2.5 that is 2 × 2.5 × 0.01 = 0.05.
        Assert.Equal(2f * speed * Tick, animator.deltaPosition.X, 4);
    }

    [Fact]
    public void A_root_motion_receiver_takes_over_and_is_called_once_per_update()
    {
        var animator = Walker(applyRootMotion: true);
        var receiver = animator.gameObject.AddComponent<RiseOnly>();

        StepSeconds(1f, Tick);

        // One second at 0.01 s is 100 updates. The 2 units along X are reported but not applied,
        // while Y rises by 3.
        Assert.Equal(100, receiver.calls);
        Assert.Equal(2f, receiver.reported.X, 3);
        var position = animator.transform.position;
        Assert.Equal(0f, position.X, 5);
        Assert.Equal(3f, position.Y, 3);
    }

    [Fact]
    public void Without_root_motion_the_object_stays_and_no_receiver_is_called()
    {
        var animator = Walker(applyRootMotion: false);
        var receiver = animator.gameObject.AddComponent<RiseOnly>();

        StepSeconds(1f, Tick);

        Assert.Equal(0, receiver.calls);
        // Exact equality holds because nothing may write the position, not even a rounding error.
        Assert.Equal(Vector3.Zero, animator.transform.position);
    }
}
