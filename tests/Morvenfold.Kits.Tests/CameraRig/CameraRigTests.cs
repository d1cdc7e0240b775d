/*
 * Simulates short stretches of play and then reads the follow camera's heading, distance and
 * transform. Each test builds a KitWorld, which resets the shared runtime when created and when
 * disposed, then adds a player with a rig and, where wanted, a wall. The tests change the rig, the
 * character or the held input and step frames so that the rig can respond before the assertions.
 * Headings that may wrap at 360 degrees are compared through DeltaAngle.
 */
using Morvenfold.Kits.CameraRig;
using Xunit;

namespace Morvenfold.Kits.Tests;

public class CameraRigTests
{
    [Fact]
    public void the_camera_pulls_in_front_of_a_building_behind_the_character()
    {
        using var world = new KitWorld();
        // The box spans z -32 to -8, so the usual place 15 units behind the origin lies inside it.
        // The rig has to come forward past the face at z -8.
        var building = KitWorld.Box("Building", new Vector3(0f, 15f, -20f), new Vector3(30f, 30f, 24f));
        var (_, rig) = KitWorld.PlayerWithRig(Vector3.Zero);
        world.Step(1f);

        var camera = rig.cameraTransform.position;
        var box = building.bounds;
        Assert.False(box.Contains(camera), $"the camera at {camera} is inside the building {box.min}..{box.max}");
        Assert.True(camera.Z > box.max.Z + rig.cameraRadius * 0.5f, $"the camera at z {camera.Z:F2} is behind the building's face at {box.max.Z}");
        Assert.True(rig.cameraDistance < rig.currentState.distance, "pulled in from its usual distance");
        var toChest = Vector3.Normalize(new Vector3(0f, rig.focusHeight, 0f) - camera);
        Assert.True(Vector3.Dot(rig.cameraTransform.forward, toChest) > 0.9f, "the close camera still looks at the character");
        // DeltaAngle takes the short way round, so a heading of 0 against a camera yaw of 359.8
        // differs by 0.2 and not by 359.8.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(rig.heading, rig.cameraTransform.eulerAngles.Y)) < 0.5f, "tilting in kept the heading");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void snapped_behind_a_heading_with_a_wall_there_the_camera_turns_to_the_nearest_clear_heading(float yaw)
    {
        using var world = new KitWorld();
        // A long wall just behind a character facing +Z: the camera's usual place is inside it.
        KitWorld.Box("Building", new Vector3(0f, 15f, -12f), new Vector3(80f, 30f, 20f));
        var (_, rig) = KitWorld.PlayerWithRig(Vector3.Zero);
        world.Step(0.2f);

        rig.SnapBehind(yaw);
        // One frame only, so the new heading must be in place at once rather than be glided to.
        world.Step(KitWorld.Frame);

        var turned = MathF.Abs(Mathf.DeltaAngle(yaw, rig.heading));
        // DeltaAngle never exceeds 180 in size, so the range in effect asks for a turn of at least
        // 44 degrees. The distance check that follows shows the camera got clear by turning and
        // not by pulling in.
        Assert.InRange(turned, 44f, 181f);
        Assert.Equal(rig.currentState.distance, rig.cameraDistance, 0.2f);
        Assert.True(rig.cameraTransform.position.Z > -2f, $"the camera at {rig.cameraTransform.position} still looks from the wall's side");
    }

    [Fact]
    public void snapped_behind_a_clear_heading_the_camera_takes_it()
    {
        using var world = new KitWorld();
        var (_, rig) = KitWorld.PlayerWithRig(Vector3.Zero);
        rig.SnapBehind(120f);
        world.Step(KitWorld.Frame);
        Assert.Equal(120f, rig.heading, 0.5f);
    }

    [Fact]
    public void with_nothing_in_the_way_the_camera_hangs_at_the_state_distance_behind_the_heading()
    {
        using var world = new KitWorld();
        var (character, rig) = KitWorld.PlayerWithRig(Vector3.Zero);
        rig.SnapTo(90f);
        world.Step(1f);

        var state = rig.currentState;
        // The camera hangs from a point state.height above the feet, so its distance is measured
        // from there and not from the character's position.
        var pivot = character.transform.position + Vector3.UnitY * state.height;
        Assert.Equal(state.distance, Vector3.Distance(rig.cameraTransform.position, pivot), 0.05f);
        Assert.True(rig.cameraTransform.position.X < -10f, "behind a character facing +X");
        var cameraHeading = rig.transform.GetChild(0).GetChild(0).eulerAngles.Y;
        Assert.Equal(90f, cameraHeading, 0.5f);
        Assert.Equal(rig.heading, cameraHeading, 0.5f);
    }

    [Fact]
    public void a_state_chosen_by_name_with_smoothing_glides_to_its_distance()
    {
        using var world = new KitWorld();
        var (_, rig) = KitWorld.PlayerWithRig(Vector3.Zero);
        var octopus = new CameraState("OctopusState", 25f, 9f, 18f, -20f, 15f);
        rig.AddState(octopus);
        world.Step(0.2f);

        Assert.True(rig.ChangeState("OctopusState"));
        world.Step(KitWorld.Frame);
        // currentState is the state asked for, while shownState holds the values in transit. After
        // one frame it must have left the Default distance of 15 without having reached 25.
        var early = rig.shownState.distance;
        Assert.InRange(early, 15.01f, 24.9f);
        world.Step(3f);

        Assert.Equal(25f, rig.shownState.distance, 0.05f);
        Assert.Equal(25f, rig.cameraDistance, 0.1f);
        Assert.False(rig.ChangeState("NoSuchState"));
        Assert.Equal("OctopusState", rig.currentState.name);

        // A form asks for its state every frame: asking again makes nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) rig.ChangeState("OctopusState");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void a_locked_rig_swings_behind_the_character_and_a_free_one_follows_the_look_axis()
    {
        using var world = new KitWorld();
        var (character, rig) = KitWorld.PlayerWithRig(Vector3.Zero);
        character.transform.eulerAngles = new Vector3(0f, 120f, 0f);
        rig.isLocked = true;
        rig.rotationSmoothing = 2f;
        world.Step(0.1f);
        // Six frames in, less than half of the 120 degree turn may be done; a rig that jumped to
        // the character's yaw would fail here.
        Assert.True(rig.heading < 60f, $"locked smoothing 2 turns gradually, already at {rig.heading:F1}");
        world.Step(3f);
        Assert.Equal(120f, rig.heading, 1f);

        rig.isLocked = false;
        rig.rotationSmoothing = 20f;
        world.Hold("Mouse X", 1f);
        world.Step(0.5f);
        // The difference is signed, so a turn the wrong way fails, and so would one past 180
        // degrees, which wraps to a negative value.
        Assert.True(Mathf.DeltaAngle(120f, rig.heading) > 30f, $"look input turned the rig only to {rig.heading:F1}");
    }

    [Fact]
    public void a_detached_camera_stays_where_it_was_and_returns_when_attached()
    {
        using var world = new KitWorld();
        var (character, rig) = KitWorld.PlayerWithRig(Vector3.Zero);
        world.Step(0.5f);
        var left = rig.cameraTransform.position;

        rig.DetachCamera();
        character.transform.position = new Vector3(30f, 0f, 0f);
        world.Step(0.5f);
        // Compared without a tolerance: the character is now 30 units away, and a detached camera
        // may not drift at all.
        Assert.Equal(left, rig.cameraTransform.position);

        rig.AttachCamera();
        world.Step(0.1f);
        Assert.Same(rig.transform.GetChild(0), rig.cameraTransform.parent);
        Assert.True(rig.cameraTransform.position.X > 25f, "back with the rig behind the character");
    }
}
