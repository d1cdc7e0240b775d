/*
 * Pins down the conventions of Transform and Rotations: how world and local poses convert under
 * parents, which way positive angles turn, in what order Euler angles apply, and how scale passes
 * down the hierarchy. Most expected values are worked out by hand from a parent turned by 90
 * degrees or scaled by small factors, so a flipped sign or swapped order gives a clearly different
 * vector. Rotations are compared by the angle between them, since different Euler angles can
 * describe the same rotation.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    const float Tolerance = 1e-4f;

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked_and_the_local_pose_otherwise()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        parent.rotation = Rotations.Euler(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        var kept = new GameObject("kept").transform;
        kept.position = new Vector3(0f, 0f, 5f);
        var moved = new GameObject("moved").transform;
        moved.position = new Vector3(0f, 0f, 5f);

        // With the world pose kept, the offset from the parent is (-10, 0, 5). Undoing the 90
        // degree yaw gives (-5, 0, -10), and dividing by the scale of 2 gives the local (-2.5, 0,
        // -5) checked below.
        kept.SetParent(parent, true);
        // With the local pose kept, (0, 0, 5) is doubled to 10 along Z, turned onto X and added to
        // the parent's 10, which puts the object at x = 20.
        moved.SetParent(parent, false);

        AssertNear(new Vector3(0f, 0f, 5f), kept.position);
        AssertNear(new Vector3(-2.5f, 0f, -5f), kept.localPosition);
        AssertNear(Vector3.UnitZ, kept.forward);
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), kept.localScale);
        AssertNear(Vector3.One, kept.lossyScale);

        AssertNear(new Vector3(0f, 0f, 5f), moved.localPosition);
        AssertNear(new Vector3(20f, 0f, 0f), moved.position);
        AssertNear(Vector3.UnitX, moved.forward);

        // Detaching with the world pose kept turns the inherited scale of 2 into the object's own
        // local scale.
        moved.SetParent(null, true);
        AssertNear(new Vector3(20f, 0f, 0f), moved.position);
        AssertNear(new Vector3(2f, 2f, 2f), moved.localScale);
    }

    [Fact]
    public void World_position_and_rotation_set_under_a_turned_scaled_parent_read_back_as_set()
    {
        var parent = new GameObject("parent").transform;
        parent.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Rotations.Euler(20f, 130f, -40f));
        parent.localScale = new Vector3(3f, 3f, 3f);
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);

        var rotation = Rotations.Euler(-10f, 45f, 5f);
        child.position = new Vector3(-4f, 7f, 9f);
        child.rotation = rotation;

        AssertNear(new Vector3(-4f, 7f, 9f), child.position);
        Assert.True(Rotations.Angle(rotation, child.rotation) < 0.01f);
        // Goes back from local to world through the parent, so the stored local position is
        // checked too and not just what the position getter returns.
        AssertNear(child.position, parent.TransformPoint(child.localPosition));
    }

    [Fact]
    public void A_parent_cannot_become_the_child_of_its_own_descendant()
    {
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    /// <summary>
    /// The first three numbers are pitch, yaw and roll, then come a direction and where it must
    /// end. A yaw of 90 takes +Z to +X, a pitch of 90 takes +Z down to -Y, and a roll of 90 takes
    /// +Y to -X.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 1f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]
    // Z, then X, then Y: roll right moves up to -X, pitch leaves it, yaw turns it to +Z.
    [InlineData(90f, 90f, 90f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    public void Euler_angles_turn_directions_in_the_one_world_convention(float x, float y, float z, float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var turned = Vector3.Transform(new Vector3(fx, fy, fz), Rotations.Euler(x, y, z));
        AssertNear(new Vector3(tx, ty, tz), turned);
    }

    [Fact]
    public void Euler_angles_apply_z_first_then_x_then_y()
    {
        // In a quaternion product the rightmost factor acts first, so this is roll, then pitch,
        // then yaw. Three different angles keep a swapped order or axis from passing by chance.
        var composed = Rotations.AngleAxis(40f, Vector3.UnitY) * Rotations.AngleAxis(30f, Vector3.UnitX) * Rotations.AngleAxis(50f, Vector3.UnitZ);
        Assert.True(Rotations.Angle(composed, Rotations.Euler(30f, 40f, 50f)) < 0.01f);
    }

    /// <summary>
    /// Angles outside the range wrap, so -45 comes back as 315 and 720 as 0. A pitch of 120 comes
    /// back as 180 - 120 = 60, with heading and roll turned by 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-45f, 170f, -100f, 315f, 170f, 260f)]
    [InlineData(89f, 10f, 20f, 89f, 10f, 20f)]
    [InlineData(45f, 360f, 720f, 45f, 0f, 0f)]
    // Pitching past the vertical flips the heading and the roll instead.
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    [InlineData(180f, 0f, 0f, 0f, 180f, 180f)]
    public void Euler_angles_come_back_as_set_within_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        // The distance does not wrap around, so an angle coming back as 359.999 where 0 is
        // expected would fail.
        AssertNear(new Vector3(ex, ey, ez), back, 0.01f);
    }

    /// <summary>
    /// At a pitch of 90 or -90, heading and roll turn about the same vertical axis, so just their
    /// combination can be recovered. For (90, 30, 40) a heading of 30 - 40 = -10 without roll is
    /// the same rotation. ToEuler must put all of it into the heading and return a roll of exactly
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-90f, 10f, 20f)]
    [InlineData(270f, 200f, -75f)]
    public void A_rotation_looking_straight_up_or_down_comes_back_as_the_same_rotation_with_no_roll(float x, float y, float z)
    {
        var rotation = Rotations.Euler(x, y, z);
        var back = Rotations.ToEuler(rotation);

        Assert.Equal(0f, back.Z);
        // Pitches of -90 and 270 both look straight up and come back as 270.
        Assert.Equal(x > 0f && x < 180f ? 90f : 270f, back.X, 0.01f);
        Assert.True(Rotations.Angle(rotation, Rotations.Euler(back)) < 0.01f, $"{back} is not the rotation {x}, {y}, {z}");
    }

    /// <summary>
    /// The looker stands at (1, 2, 3). The last two targets are straight above and below it, where
    /// the usual up direction gives no sideways axis to work from.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 10f)]
    [InlineData(4f, 2f, 3f)]
    [InlineData(-3f, 6f, -1f)]
    [InlineData(1f, 12f, 3f)]
    [InlineData(1f, -5f, 3f)]
    public void LookAt_points_forward_at_the_target_and_keeps_the_object_upright(float tx, float ty, float tz)
    {
        var t = new GameObject("looker").transform;
        t.position = new Vector3(1f, 2f, 3f);
        var target = new Vector3(tx, ty, tz);

        t.LookAt(target);

        AssertNear(Vector3.Normalize(target - t.position), t.forward);
        Assert.Equal(0f, Vector3.Dot(t.up, t.forward), Tolerance);
        // Up crossed with forward must give right, which a mirrored set of axes would fail.
        AssertNear(Vector3.Cross(t.up, t.forward), t.right);
        var vertical = MathF.Abs(t.forward.Y) > 0.999f;
        // Looking straight up or down leaves the object's up axis lying flat, so the test for
        // being upright applies to the other targets.
        if (!vertical)
        {
            Assert.Equal(0f, t.right.Y, Tolerance);
            Assert.True(t.up.Y > 0f);
        }
    }

    /// <summary>
    /// After the yaw of 90, forward is +X. A turn of 90 about the object's own X axis pitches
    /// forward down to -Y, while a turn about the world's X leaves forward alone and takes up from
    /// +Y to +Z.
    /// </summary>
    [Theory]
    [InlineData(Space.Self, 0f, -1f, 0f, 1f, 0f, 0f)]
    [InlineData(Space.World, 1f, 0f, 0f, 0f, 0f, 1f)]
    public void Rotate_turns_about_the_objects_own_axes_or_the_worlds(Space space, float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var t = new GameObject("turner").transform;
        t.rotation = Rotations.Euler(0f, 90f, 0f);

        t.Rotate(90f, 0f, 0f, space);

        AssertNear(new Vector3(fx, fy, fz), t.forward);
        AssertNear(new Vector3(ux, uy, uz), t.up);
    }

    [Fact]
    public void Scale_composes_down_the_hierarchy_and_stretches_positions_below_it()
    {
        var root = new GameObject("root").transform;
        root.localScale = new Vector3(2f, 3f, 4f);
        var child = new GameObject("child").transform;
        child.SetParent(root, false);
        child.localScale = new Vector3(0.5f, 1f, 2f);
        child.localPosition = Vector3.One;
        var grandchild = new GameObject("grandchild").transform;
        grandchild.SetParent(child, false);
        grandchild.localPosition = Vector3.One;

        // The scales multiply per axis: (2 * 0.5, 3 * 1, 4 * 2) = (1, 3, 8). The child's position
        // is stretched by the root alone, while the grandchild adds the child's full scale: (2, 3,
        // 4) + (1, 3, 8) = (3, 6, 12).
        AssertNear(new Vector3(1f, 3f, 8f), child.lossyScale);
        AssertNear(new Vector3(2f, 3f, 4f), child.position);
        AssertNear(new Vector3(3f, 6f, 12f), grandchild.position);
        AssertNear(new Vector3(1f, 3f, 8f), child.TransformVector(Vector3.One));

        // A change at the root must reach a grandchild whose position was already read: (1, 1, 1)
        // + (0.5, 1, 2) = (1.5, 2, 3).
        root.localScale = Vector3.One;
        AssertNear(new Vector3(1.5f, 2f, 3f), grandchild.position);
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_change_count_stays_while_the_matrix_stands_and_moves_on_when_the_transform_or_one_above_it_changes()
    {
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1f, 0f, 0f);
        var seen = child.localToWorldMatrix;
        var count = child.changeCount;

        Step(3);
        Assert.Equal(count, child.changeCount);

        // The changes add up, and two of the three touch the parent alone. The child sits off the
        // parent's origin, so turning or growing the parent moves it as well.
        var steps = new (string what, Action change)[]
        {
            ("the child moved", () => child.localPosition = new Vector3(2f, 0f, 0f)),
            ("the parent turned", () => parent.rotation = Rotations.Euler(0f, 90f, 0f)),
            ("the parent grew", () => parent.localScale = new Vector3(2f, 2f, 2f)),
        };
        foreach (var (what, change) in steps)
        {
            change();
            // The count is read before the matrix, so it has to show the change without the matrix
            // being fetched first.
            Assert.True(child.changeCount != count, $"{what}, yet the count stood");
            Assert.NotEqual(seen, child.localToWorldMatrix);
            seen = child.localToWorldMatrix;
            count = child.changeCount;
        }
    }
}
