/*
 * Runs the third-person character through walking, jumping, walls, falling, climbing, slopes and
 * gaits, and checks where its body ends up. The heading and jump tests go the whole way from held
 * input through ThirdPersonInput and the camera rig to the controller. The others create a bare
 * character and, where it has to walk, call Move once; that direction stays in force over the
 * following frames. Each test has its own KitWorld, whose fixed frames of 1/60 s turn the seconds
 * given into a set number of steps.
 */
using Morvenfold.Kits.Character;
using Xunit;

namespace Morvenfold.Kits.Tests;

public class ThirdPersonControllerTests
{
    /// <summary>
    /// The expected direction is (sin heading, cos heading) on the ground plane, so heading 90
    /// gives +X and heading 180 gives -Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f)]
    public void holding_vertical_walks_the_character_along_the_camera_heading(float heading, float x, float z)
    {
        using var world = new KitWorld();
        var (character, rig) = KitWorld.PlayerWithRig(Vector3.Zero);
        // The rig is turned before any input is held, because forward is taken from the camera's
        // heading and the character itself starts out facing +Z in each case.
        rig.SnapTo(heading);
        world.Step(0.5f);
        world.Hold("Vertical", 1f);
        world.Step(1.5f);

        var moved = character.transform.position;
        var flat = new Vector3(moved.X, 0f, moved.Z);
        Assert.True(flat.Length() > 8f, $"moved only {flat.Length():F2} in 1.5 s");
        var along = Vector3.Normalize(flat);
        // A dot product above 0.98 allows about 11 degrees between the path and the heading, which
        // leaves room for the start of the walk.
        Assert.True(Vector3.Dot(along, new Vector3(x, 0f, z)) > 0.98f, $"moved toward {along} for heading {heading}");
        var yaw = character.transform.eulerAngles.Y;
        Assert.True(MathF.Abs(Mathf.DeltaAngle(yaw, heading)) < 5f, $"faces {yaw:F1}°, not the way it walks ({heading}°)");
    }

    [Fact]
    public void a_jump_leaves_the_ground_and_lands_back_on_it()
    {
        using var world = new KitWorld();
        var (character, _) = KitWorld.PlayerWithRig(Vector3.Zero);
        world.Step(0.5f);
        Assert.True(character.isGrounded, "standing on the ground before the jump");

        world.Press(KeyCode.Space);
        var top = 0f;
        // Leaving the ground is awaited first; otherwise the wait for landing could end at once on
        // a character that never rose.
        var airborne = world.StepUntil(() => !character.isGrounded, 0.2f);
        Assert.True(airborne, "the jump left the ground");
        var landed = world.StepUntil(() =>
        {
            // The condition runs after every frame, so it doubles as a sampler for the highest
            // point of the jump.
            top = MathF.Max(top, character.transform.position.Y);
            return character.isGrounded;
        }, 3f);

        Assert.True(landed, "landed within 3 s");
        Assert.True(top > 2f, $"rose only {top:F2}");
        world.Step(0.3f);
        Assert.True(character.isGrounded, "stays on the ground after landing");
        Assert.InRange(character.transform.position.Y, -0.06f, 0.2f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    public void walking_into_a_wall_stops_at_its_face_and_slides_along_it_when_slanted(float sideways)
    {
        using var world = new KitWorld();
        // The wall is 1 thick around z 8, so its near face is at 7.5. A capsule of radius 0.8
        // should stop with its feet near z 6.7.
        KitWorld.Box("Wall", new Vector3(0f, 5f, 8f), new Vector3(60f, 10f, 1f));
        var character = KitWorld.Character(Vector3.Zero);
        character.Move(new Vector3(sideways, 0f, 1f), false);
        world.Step(3f);

        var at = character.transform.position;
        Assert.True(at.Z < 7.5f - 0.8f + 0.05f, $"the capsule went into the wall: feet at z {at.Z:F2}, face at 7.5");
        Assert.True(at.Z > 5.5f, $"stopped short of the wall at z {at.Z:F2}");
        Assert.InRange(at.Y, -0.05f, 0.3f);
        // Going straight along (0.7, 0, 1), the character meets the wall at about x 4.7. Passing
        // 12.5 is possible only if the sideways part of the move goes on after contact.
        if (sideways > 0f) Assert.True(at.X > 12.5f, $"stuck on the wall instead of sliding along it: x {at.X:F2}");
    }

    [Fact]
    public void extra_gravity_of_110_brakes_a_fall_7_slows_it_and_minus_10_is_the_ordinary_fall()
    {
        using var world = new KitWorld();
        var speeds = new Dictionary<float, float>();
        var bodies = new Dictionary<float, ThirdPersonController>();
        foreach (var (value, x) in new[] { (-10f, -20f), (7f, 0f), (110f, 20f) })
        {
            // Starting at 60 keeps the bodies in the air for the whole test, since even at 30
            // units a second they drop only 15 in the half second measured. Spacing them 20 apart
            // keeps them from touching.
            var character = KitWorld.Character(new Vector3(x, 60f, 0f));
            character.extraGravity = value;
            bodies[value] = character;
        }
        world.Step(0.1f);
        // Setting the same speed on all three wipes out what they gained in the first 0.1 s, so
        // later differences come from extraGravity alone.
        foreach (var body in bodies.Values) body.rigidbody.velocity = new Vector3(0f, -20f, 0f);
        world.Step(0.5f);
        foreach (var (value, body) in bodies) speeds[value] = body.rigidbody.velocity.Y;

        var gravity = -Physics.gravity.Y;
        // A value of -10 adds 10 to the downward pull. With gravity at 9.81, half a second takes
        // -20 to about -29.9.
        Assert.Equal(-20f - (gravity + 10f) * 0.5f, speeds[-10f], 0.6f);
        // Gravity alone would reach -20 - gravity * 0.5, so 7 must end above that and, by the next
        // check, still below -20.
        Assert.True(speeds[7f] > speeds[-10f] && speeds[7f] > -20f - gravity * 0.5f,
            $"7 should fall slower than gravity alone: {speeds[7f]:F2}");
        Assert.True(speeds[7f] < -20f, $"7 still descends: {speeds[7f]:F2}");
        Assert.True(speeds[110f] > -20f, $"110 brakes the fall or lifts: {speeds[110f]:F2}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void pushing_into_a_wall_climbs_to_its_top_only_while_free_climb_is_on(bool climbingOn)
    {
        using var world = new KitWorld();
        KitWorld.Box("ClimbWall", new Vector3(0f, 4f, 5f), new Vector3(12f, 8f, 2f));
        // The climbing component is present in both cases and only its enabled flag differs, so
        // the result depends on that switch.
        var character = KitWorld.Character(Vector3.Zero, climbing: true);
        character.GetComponent<FreeClimb>()!.enabled = climbingOn;
        world.Step(0.2f);
        character.Move(Vector3.UnitZ, false);

        // Height alone could hold while the character still hangs at the edge of the wall, whose
        // top is at 8, so it must also be grounded. With climbing off, the wait runs its full 6 s
        // and returns false.
        var onTop = world.StepUntil(() => character.transform.position.Y > 7.9f && character.isGrounded, 6f);

        Assert.Equal(climbingOn, onTop);
        if (!climbingOn) Assert.True(character.transform.position.Y < 0.5f, $"climbed with climbing off: y {character.transform.position.Y:F2}");
        else Assert.False(character.isClimbing);
    }

    [Fact]
    public void switching_free_climb_off_mid_climb_drops_the_character()
    {
        using var world = new KitWorld();
        KitWorld.Box("ClimbWall", new Vector3(0f, 10f, 5f), new Vector3(12f, 20f, 2f));
        var character = KitWorld.Character(Vector3.Zero, climbing: true);
        character.Move(Vector3.UnitZ, false);
        Assert.True(world.StepUntil(() => character.transform.position.Y > 3f, 4f), "started climbing");

        // The wall reaches y 20, so the character is well below the top here. The move into the
        // wall is still in force, yet it must fall.
        character.GetComponent<FreeClimb>()!.enabled = false;
        Assert.True(world.StepUntil(() => character.isGrounded, 3f), "fell back to the ground");
        Assert.True(character.transform.position.Y < 0.3f);
    }

    [Fact]
    public void the_character_walks_up_a_low_step_and_a_slope_without_jumping()
    {
        using var world = new KitWorld();
        KitWorld.Box("Step", new Vector3(-10f, 0.275f, 14f), new Vector3(6f, 0.55f, 20f));
        var ramp = KitWorld.Box("Ramp", new Vector3(10f, 0f, 20f), new Vector3(6f, 1f, 40f));
        ramp.transform.localEulerAngles = new Vector3(-14f, 0f, 0f);
        var onStep = KitWorld.Character(new Vector3(-10f, 0f, 0f));
        var onRamp = KitWorld.Character(new Vector3(10f, 0f, 0f));
        onStep.Move(Vector3.UnitZ, false);
        onRamp.Move(Vector3.UnitZ, false);
        world.Step(2.5f);

        Assert.True(onStep.transform.position.Z > 12f, $"stopped at the step: z {onStep.transform.position.Z:F2}");
        Assert.Equal(0.55f, onStep.transform.position.Y, 0.12f);
        var z = onRamp.transform.position.Z;
        // Height of the tilted top face at z: half the thickness over the cosine gives 0.515 above
        // the box's centre at z 20, and each unit of z adds tan 14°, about 0.249. The face leaves
        // the ground near z 17.9, so z above 19 means the character is really on the slope.
        var surface = 0.5f / MathF.Cos(14f * Mathf.Deg2Rad) + (z - 20f) * MathF.Tan(14f * Mathf.Deg2Rad);
        Assert.True(z > 19f, $"stopped on the slope: z {z:F2}");
        Assert.Equal(surface, onRamp.transform.position.Y, 0.2f);
        Assert.True(onRamp.isGrounded, "stays on the slope rather than hopping off it");
    }

    /// <summary>
    /// The rows show precedence: sprint gives 13 even with walkByDefault set, and with root motion
    /// on the clip's own velocity of 3 replaces the 8.5 of the plain run.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 8.5f)]
    [InlineData(false, true, false, 4f)]
    [InlineData(false, true, true, 13f)]
    [InlineData(true, false, false, 3f)]
    public void the_ground_speed_follows_the_gait_flags_and_root_motion(bool rootMotion, bool walkByDefault, bool sprint, float speed)
    {
        using var world = new KitWorld();
        var character = KitWorld.Character(Vector3.Zero);
        var animator = character.gameObject.AddComponent<Animator>();
        // The builder needs the locomotion parameters added, since the assertions below read
        // IsSprinting and InputMagnitude back from the animator.
        animator.controller = LocomotionParameters.AddTo(new AnimatorControllerBuilder())
            .State("Stride", 1f, s => s.Loop().RootVelocity(3f))
            .Build();
        character.useRootMotion = rootMotion;
        character.walkByDefault = walkByDefault;
        world.Step(0.2f);
        character.Move(Vector3.UnitX, sprint);
        world.Step(1f);

        Assert.Equal(speed, character.rigidbody.velocity.X, 0.1f);
        Assert.Equal(sprint, animator.GetBool(LocomotionParameters.IsSprinting));
        Assert.True(animator.GetFloat(LocomotionParameters.InputMagnitude) > 0.4f);
    }
}
