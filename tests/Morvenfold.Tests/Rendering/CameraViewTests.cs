/*
 * Tests the camera's arithmetic without a window: projecting points to pixels, and culling boxes
 * against the view's frustum. Most cases share the camera built by Ahead, so their expected values
 * follow from its 60° height, 16:9 shape and 0.5 to 100 depth range. The last theory instead
 * passes CameraView.Create lens values that cannot be used as given.
 */
using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class CameraViewTests
{
    // A camera at the origin looking along +Z, 60° tall, 16:9, seeing from 0.5 to 100.
    static CameraView Ahead(float yaw = 0f) => CameraView.Create(Vector3.Zero, Rotations.Euler(0f, yaw, 0f), 60f, 16f / 9f, 0.5f, 100f);

    /// <summary>
    /// The tangent of half the 60° view is 0.57735. A point 2 to the right at depth 10 lands 2 / 10
    /// / 0.57735 / (16/9) × 640 = 124.7 px right of centre, at 764.7. Screen Y grows downwards, so
    /// a point 2 up lands at 360 - 124.7 = 235.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(2f, 0f, 10f, 640f + 2f / 10f / 0.57735f / (16f / 9f) * 640f, 360f)]
    [InlineData(0f, 2f, 10f, 640f, 360f - 2f / 10f / 0.57735f * 360f)]
    public void Points_land_where_a_left_handed_camera_sees_them(float x, float y, float z, float screenX, float screenY)
    {
        var p = Ahead().WorldToScreen(new Vector3(x, y, z), 1280f, 720f);

        Assert.NotNull(p);
        Assert.InRange(p!.Value.X, screenX - 0.5f, screenX + 0.5f);
        Assert.InRange(p.Value.Y, screenY - 0.5f, screenY + 0.5f);
    }

    [Fact]
    public void Turning_right_brings_what_was_on_the_right_to_the_centre()
    {
        // Equal X and Z put the point exactly 45° to the right, straight ahead once the camera has
        // turned.
        var p = Ahead(yaw: 45f).WorldToScreen(new Vector3(10f, 0f, 10f), 1280f, 720f);

        Assert.NotNull(p);
        Assert.InRange(p!.Value.X, 639.5f, 640.5f);
    }

    [Fact]
    public void A_point_behind_the_camera_has_no_place_on_screen() =>
        Assert.Null(Ahead().WorldToScreen(new Vector3(0f, 0f, -5f), 1280f, 720f));

    /// <summary>
    /// Half the view's height is 5.77 at depth 10 and 6.35 at depth 11, the far face of the last
    /// box, whose underside at 7 is therefore out of sight.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]    // behind
    [InlineData(0f, 0f, 0.2f, 0.1f, false)]  // closer than the near plane
    [InlineData(0f, 0f, 120f, 1f, false)]    // beyond the far plane
    [InlineData(0f, 0f, 100.5f, 1f, true)]   // straddling the far plane
    [InlineData(30f, 0f, 10f, 1f, false)]    // well off to the right
    [InlineData(-11f, 0f, 10f, 1f, true)]    // poking in past the left edge, which is 10.26 out at this depth
    [InlineData(0f, 8f, 10f, 1f, false)]     // above the top edge
    public void The_view_keeps_boxes_it_can_see_and_drops_the_rest(float x, float y, float z, float halfSize, bool seen)
    {
        var box = new Aabb(new Vector3(x, y, z), new Vector3(halfSize));

        Assert.Equal(seen, Ahead().Frustum.Intersects(box));
    }

    [Fact]
    public void A_moved_and_scaled_box_is_culled_by_where_it_ends_up()
    {
        var local = Aabb.FromMinMax(new Vector3(-0.5f), new Vector3(0.5f));
        // With row vectors the leftmost matrix applies first: the box is stretched to 40 along Z,
        // turned so that length lies along X, then moved behind the camera. Without the turn it
        // would span Z from -25 to 15 and be seen.
        var world = Matrix4x4.CreateScale(1f, 1f, 40f) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(0f, 90f, 0f)) * Matrix4x4.CreateTranslation(0f, 0f, -5f);

        var box = local.Transform(world);

        Assert.Equal(new Vector3(20f, 0.5f, 0.5f), box.Extents, new ToleranceComparer(1e-4f));
        Assert.False(Ahead().Frustum.Intersects(box));
    }

    /// <summary>
    /// In order: a field of view that is not a number, a near plane at zero, a near plane beyond
    /// the far one, and a field of view of zero.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.3f, 1000f)]
    [InlineData(60f, 0f, 1000f)]
    [InlineData(60f, 5f, 1f)]
    [InlineData(0f, 0.3f, 1000f)]
    public void Unusable_lens_values_still_give_a_view_that_culls(float fov, float near, float far)
    {
        var view = CameraView.Create(Vector3.Zero, Quaternion.Identity, fov, 16f / 9f, near, far);

        Assert.True(view.Far > view.Near && view.Near > 0f && view.FieldOfView >= 1f);
        Assert.All(new[] { view.ViewProjection.M11, view.ViewProjection.M22, view.ViewProjection.M33 }, v => Assert.True(float.IsFinite(v)));
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash, so all
        /// get the same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
