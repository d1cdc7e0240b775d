/*
 * Checks that a camera shake moves the camera for a while, weakens with distance and leaves no
 * trace. CameraShake.Shake is called statically with a vector and a position, the camera is
 * displaced over the following steps, and the tests read its transform or the component's offset
 * and intensity. One step runs before the first shake, so the camera is already in play.
 */
using Morvenfold.Kits.Weapons;
using Xunit;
using static Morvenfold.Kits.Tests.Weapons.WeaponWorld;

namespace Morvenfold.Kits.Tests.Weapons;

public class CameraShakeTests
{
    /// <summary>Stands in for a camera rig: every frame it moves the camera on by a step from wherever it finds it.</summary>
    sealed class CreepingRig : MonoBehaviour
    {
        /// <summary>
        /// Adds to the position it finds, so a shake offset still left in the transform would be
        /// carried on from frame to frame.
        /// </summary>
        protected override void LateUpdate() => transform.position += new Vector3(0f, 0f, 0.1f);
    }

    static Camera CameraAt(Vector3 position)
    {
        var go = new GameObject("camera");
        go.transform.position = position;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void a_shake_moves_the_active_camera_and_dies_out_back_to_where_it_was()
    {
        Fresh();
        var home = new Vector3(3f, 4f, 5f);
        var camera = CameraAt(home);
        Steps(1);

        CameraShake.Shake(new Vector3(0f, 5f, 0f), home);
        Steps(1);
        var shaken = camera.transform.position;
        Seconds(1f);

        Assert.True(MathF.Abs(shaken.Y - home.Y) > 0.05f, $"the camera did not move: {shaken}");
        // The shake vector has only a y part, so x must not move.
        Assert.Equal(0f, shaken.X - home.X, 1e-5f);
        Assert.True(Vector3.Distance(home, camera.transform.position) < 1e-5f, $"the camera stayed off at {camera.transform.position}");
        Assert.Equal(Vector3.Zero, camera.GetComponent<CameraShake>()!.offset);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(59f, true)]
    [InlineData(61f, false)]
    public void a_shake_weakens_with_distance_and_is_not_felt_beyond_the_range(float distance, bool felt)
    {
        Fresh();
        var camera = CameraAt(Vector3.Zero);
        var shaker = camera.gameObject.AddComponent<CameraShake>();
        Steps(1);

        CameraShake.Shake(new Vector3(0f, 5f, 0f), Vector3.Zero);
        Steps(1);
        var close = shaker.intensity;
        // Lets the first shake die out, so that the second intensity comes from the distant shake
        // alone.
        Seconds(1f);
        CameraShake.Shake(new Vector3(0f, 5f, 0f), new Vector3(distance, 0f, 0f));
        Steps(1);
        var away = shaker.intensity;

        Assert.Equal(felt, away > 0f);
        Assert.True(away < close, $"{away} at {distance} is not weaker than {close} at the camera");
    }

    [Fact]
    public void a_rig_moving_the_camera_each_frame_ends_where_it_would_have_without_the_shake()
    {
        Fresh();
        var camera = CameraAt(Vector3.Zero);
        camera.gameObject.AddComponent<CreepingRig>();
        Steps(1);
        var start = camera.transform.position;

        CameraShake.Shake(new Vector3(2f, 5f, 1f), start);
        Steps(50);

        // The start position already includes the rig's move in the first step, so only the 50
        // later steps count: 50 times 0.1 is 5 along z.
        var expected = start + new Vector3(0f, 0f, 0.1f * 50);
        Assert.True(Vector3.Distance(expected, camera.transform.position) < 1e-4f, $"the rig ended at {camera.transform.position}, not {expected}");
    }
}
