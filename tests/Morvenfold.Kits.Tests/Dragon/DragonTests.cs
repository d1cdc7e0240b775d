/*
 * Drives a dragon with held axes, key presses and mouse clicks, and checks how it takes off,
 * glides, lands, walks and attacks. xUnit creates a new instance of the class for each test case,
 * so the world field is fresh each time and Dispose resets the shared runtime afterwards. Tests
 * build a dragon and any boxes, step frames, then read its state and position or the events it
 * raised. All dragons in a world receive the same held input.
 */
using Morvenfold.Kits.Dragon;
using Xunit;

namespace Morvenfold.Kits.Tests;

public sealed class DragonTests : IDisposable
{
    readonly KitWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A dragon standing at <paramref name="at"/> with a jaw volume ahead of it and a body box.</summary>
    static DragonController Dragon(Vector3 at)
    {
        var go = new GameObject("Dragon");
        go.transform.position = at;
        var body = go.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 1.5f, 0f);
        body.size = new Vector3(2f, 2f, 4f);
        var rb = go.AddComponent<Rigidbody>();
        // A kinematic body isn't moved by gravity or contacts, so the dragon's height and its
        // stops at walls have to come from the controller.
        rb.isKinematic = true;
        var jaws = new GameObject("Jaws");
        // Passing false keeps the local offset, so the jaws sit 3 ahead of the dragon wherever it
        // was placed.
        jaws.transform.SetParent(go.transform, false);
        jaws.transform.localPosition = new Vector3(0f, 1.5f, 3f);
        jaws.AddComponent<BoxCollider>();
        jaws.AddComponent<DragonAttackVolume>();
        go.AddComponent<Animator>().controller = DragonAnimations.Build();
        // Added last, when the body, the jaws and the animator are already on the object.
        return go.AddComponent<DragonController>();
    }

    [Fact]
    public void TakingOffLiftsTheDragonOffTheGroundAndKeepsItFlying()
    {
        var dragon = Dragon(Vector3.Zero);
        world.Step(0.2f);
        Assert.True(dragon.isGrounded);
        world.Press(KeyCode.Space);
        world.Step(1f);
        Assert.Equal(DragonState.Flying, dragon.state);
        Assert.True(dragon.transform.position.Y > 4f, $"height {dragon.transform.position.Y}");
        // No Vertical input is held, so the forward motion comes from flying itself.
        Assert.True(dragon.transform.position.Z > 4f, "flies forward");
    }

    [Fact]
    public void ADescendingDragonGlidesAndLandsOnTheGround()
    {
        var dragon = Dragon(Vector3.Zero);
        var landings = 0;
        // The event carries true on leaving the ground and false on landing, so just the landings
        // are counted.
        dragon.flightChanged += flying => { if (!flying) landings++; };
        world.Step(0.1f);
        world.Press(KeyCode.Space);
        world.Step(2f);
        var top = dragon.transform.position.Y;
        Assert.False(dragon.isGrounded);
        // Nose down: the dragon stops flapping and sinks on still wings until the ground takes it.
        world.Hold("Mouse Y", -1f);
        world.Step(0.5f);
        Assert.Equal(DragonState.Gliding, dragon.state);
        Assert.True(dragon.transform.position.Y < top);
        // With the axis released the dragon must still come down by itself, and the landing must
        // be reported exactly once.
        world.Hold("Mouse Y", 0f);
        Assert.True(world.StepUntil(() => dragon.isGrounded, 20f), $"still at {dragon.transform.position.Y}");
        Assert.Equal(1, landings);
        Assert.InRange(dragon.transform.position.Y, -0.01f, 0.1f);
        world.Step(0.5f);
        Assert.True(dragon.isGrounded);
    }

    [Fact]
    public void AFlyingDragonStopsAtAWallInsteadOfPassingThroughIt()
    {
        var dragon = Dragon(Vector3.Zero);
        KitWorld.Box("Wall", new Vector3(0f, 10f, 30f), new Vector3(40f, 20f, 2f));
        world.Step(0.1f);
        world.Press(KeyCode.Space);
        world.Step(4f);
        // The wall's near face is at z 29. The dragon should halt about its reach before that,
        // with 1 unit of slack, and getting past 20 shows that it did fly up to the wall.
        Assert.InRange(dragon.transform.position.Z, 20f, 29f - dragon.reach + 1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    public void AWalkingDragonStopsAtABuildingsWallAndSlidesAlongItInsteadOfPassingThrough(float yaw)
    {
        var dragon = Dragon(Vector3.Zero);
        dragon.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        // Its front face stands at z = 10.
        KitWorld.Box("Building", new Vector3(0f, 6f, 14f), new Vector3(60f, 12f, 8f));
        world.Hold("Vertical", 1f);
        world.Step(5f);
        world.Hold("Vertical", 0f);

        var at = dragon.transform.position;
        Assert.True(dragon.isGrounded);
        // walkHalfSize.Y acts as the extent along the walk, so the centre stops that far before
        // the face, at most 0.5 short and 0.01 over.
        Assert.InRange(at.Z, 10f - dragon.walkHalfSize.Y - 0.5f, 10f - dragon.walkHalfSize.Y + 0.01f);
        Assert.InRange(at.Y, -0.01f, 0.01f);
        // Walking at the wall aslant keeps the sideways part of the walk.
        if (yaw > 0f) Assert.True(at.X > 8f, $"stuck at the wall at x = {at.X:0.0} instead of sliding along it");
    }

    [Fact]
    public void AWalkingDragonStepsOntoALowLedgeAndGlidesDownWhenItWalksOffARoof()
    {
        var dragon = Dragon(new Vector3(0f, 0f, 0f));
        // The pavement spans z 7 to 13 with its top at 0.4, so a dragon past z 9 should stand at
        // that height.
        KitWorld.Box("Pavement", new Vector3(0f, 0.2f, 10f), new Vector3(20f, 0.4f, 6f));
        world.Hold("Vertical", 1f);
        Assert.True(world.StepUntil(() => dragon.transform.position.Z > 9f, 5f));
        Assert.True(dragon.isGrounded);
        Assert.Equal(0.4f, dragon.transform.position.Y, 0.01f);

        world.Hold("Vertical", 0f);
        var roofed = Dragon(new Vector3(40f, 15f, 0f));
        // The first dragon would answer the same Vertical input, so it is switched off before the
        // roof walk.
        dragon.enabled = false;
        // The top is at y 15, right under the second dragon's feet. The box has to exist before
        // the next step, or that dragon would have nothing to stand on.
        KitWorld.Box("House", new Vector3(40f, 7.5f, 0f), new Vector3(12f, 15f, 12f));
        world.Step(0.2f);
        Assert.True(roofed.isGrounded, "the dragon on the roof should stand on it");
        Assert.Equal(15f, roofed.transform.position.Y, 0.01f);

        var flights = new List<bool>();
        // Subscribed once the dragon has settled, so the list holds just the walk off the edge
        // (true) and the landing (false).
        roofed.flightChanged += flights.Add;
        world.Hold("Vertical", 1f);
        Assert.True(world.StepUntil(() => !roofed.isGrounded, 3f), "walked off the roof without leaving it");
        world.Hold("Vertical", 0f);
        Assert.Equal(DragonState.Gliding, roofed.state);
        Assert.True(world.StepUntil(() => roofed.isGrounded, 20f), $"still in the air at {roofed.transform.position}");
        Assert.InRange(roofed.transform.position.Y, -0.01f, 0.1f);
        Assert.Equal(new[] { true, false }, flights);
    }

    [Fact]
    public void AGlidingDragonLandsOnTheRoofItSinksOnto()
    {
        var dragon = Dragon(Vector3.Zero);
        // The roof lies at y 6 from z 20 to z 100. The dragon must be above it before the descent,
        // hence the height check at 10, and must not come down before z 20.
        KitWorld.Box("Warehouse", new Vector3(0f, 3f, 60f), new Vector3(60f, 6f, 80f));
        world.Press(KeyCode.Space);
        world.Step(2f);
        Assert.True(dragon.transform.position.Y > 10f);
        world.Hold("Mouse Y", -1f);
        world.Step(0.4f);
        world.Hold("Mouse Y", 0f);
        Assert.True(world.StepUntil(() => dragon.isGrounded, 20f), $"still in the air at {dragon.transform.position}");
        Assert.True(dragon.transform.position.Z > 20f, "landed short of the roof");
        Assert.Equal(6f, dragon.transform.position.Y, 0.1f);
    }

    [Fact]
    public void TheUpFlightButtonShowsOnlyWhileTheDragonFlies()
    {
        var dragon = Dragon(Vector3.Zero);
        var input = dragon.gameObject.AddComponent<DragonInput>();
        input.dragon = dragon;
        var up = new GameObject("Up").AddComponent<Button>();
        var down = new GameObject("Down").AddComponent<Button>();
        input.flyBtns.Add(up);
        input.flyBtns.Add(down);
        world.Step(0.1f);
        Assert.False(up.gameObject.activeSelf);
        Assert.True(down.gameObject.activeSelf);
        world.Press(KeyCode.Space);
        world.Step(0.1f);
        Assert.True(up.gameObject.activeSelf);
        world.Hold("Mouse Y", -1f);
        Assert.True(world.StepUntil(() => dragon.isGrounded, 20f));
        // Gives the buttons a few frames to follow the landing before they are read.
        world.Step(0.1f);
        Assert.False(up.gameObject.activeSelf);
    }

    [Fact]
    public void AnAttackVolumeReportsWhatItTouchesOnlyDuringAnAttack()
    {
        var dragon = Dragon(Vector3.Zero);
        var touched = new List<string>();
        dragon.attackTouched += (_, other) => touched.Add(other.gameObject.name);
        // The box sits at the centre of the jaws from the start, so the first half second shows
        // that overlap alone reports nothing.
        var target = KitWorld.Box("Sheep", new Vector3(0f, 1.5f, 3f), Vector3.One);
        world.Step(0.5f);
        Assert.Empty(touched);
        ClickLeftMouse();
        Assert.True(dragon.isAttacking);
        world.Step(0.3f);
        // The overlap lasts for many frames of the attack, yet one entry is expected. The exact
        // match also rules out reports of the ground or the dragon's own body.
        Assert.Equal(new[] { target.gameObject.name }, touched);
        world.Step(1f);
        Assert.False(dragon.isAttacking);
        // This box overlaps the jaws as well but arrives after the attack has ended, so the list
        // must stay as it was.
        KitWorld.Box("Fence", new Vector3(0f, 1.5f, 3.2f), Vector3.One);
        world.Step(0.5f);
        Assert.Equal(new[] { target.gameObject.name }, touched);
    }

    /// <summary>
    /// Clicks for a single frame. The held input is copied so that held axes carry on, and the next
    /// Step goes back to world.held, which releases the button.
    /// </summary>
    void ClickLeftMouse()
    {
        var click = new InputState();
        click.CopyFrom(world.held);
        click.mouseHeld[0] = true;
        Input.BeginFrame(click);
        Runtime.Frame(KitWorld.Frame);
    }
}
