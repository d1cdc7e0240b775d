using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Tests.Gameplay;
using Morvenfold.Kits.Dragon;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class DragonAttackTests
{
    /// <summary>The real scene with the player turned into the dragon, standing in the street where the robot stood.</summary>
    static DragonController AsDragon(GameHarness game, out MainManager m)
    {
        m = CombatPlay.Landed(game);
        var street = m.Robot!.transform.position;
        game.Click("transformToDragonBtn");
        TransformationPlay.PlayOut(game, m.robotToJet);
        var dragon = m.dragon!.GetComponent<DragonController>()!;
        // Set down on the robot's own footing rather than gliding on to wherever the glide ends.
        dragon.transform.position = street;
        for (var frame = 0; frame < 300 && !dragon.isGrounded; frame++) game.StepFrames(1);
        Assert.True(dragon.isGrounded, "the dragon did not land");
        game.Step(0.2f);
        Assert.True(Vector3.Distance(street, dragon.transform.position) < 0.5f, $"the dragon wandered from {street} to {dragon.transform.position}");
        return dragon;
    }

    /// <summary>A receiver whose collider wraps the whole dragon, so its jaws and both claws all close on it.</summary>
    static DamageManager Around(DragonController dragon, bool receiverOnCollider)
    {
        var body = new GameObject("prey") { tag = "Enemy" };
        body.transform.position = dragon.transform.position;
        body.AddComponent<Rigidbody>().isKinematic = true;
        var shell = receiverOnCollider ? body : new GameObject("preyShell");
        if (!receiverOnCollider) shell.transform.SetParent(body.transform, false);
        var box = shell.AddComponent<BoxCollider>();
        box.size = new Vector3(8f, 8f, 16f);
        box.center = new Vector3(0f, 3f, 0f);
        var receiver = body.AddComponent<DamageManager>();
        receiver.HP = 5000;
        return receiver;
    }

    [Theory]
    // A receiver on the collider it touches takes all four deliveries of the rule; one above the collider takes one.
    [InlineData(true, 800)]
    [InlineData(false, 200)]
    public void A_dragon_touch_deals_its_damage_once_per_attack(bool receiverOnCollider, int perAttack)
    {
        using var game = new GameHarness();
        var dragon = AsDragon(game, out var m);
        var prey = Around(dragon, receiverOnCollider);
        game.StepFrames(2);
        dragon.Attack();
        game.Step(dragon.attackDuration + 0.2f);
        Assert.Equal(5000 - perAttack, prey.HP);
        Assert.Same(m.dragon, prey.LatestHit);

        dragon.Attack();
        game.Step(dragon.attackDuration + 0.2f);
        Assert.Equal(5000 - 2 * perAttack, prey.HP);
    }

    [Fact]
    public void The_dragon_s_bite_has_its_button_and_the_F_key_and_destroys_a_car_under_its_claws()
    {
        using var game = new GameHarness();
        var dragon = AsDragon(game, out var m);
        var car = CombatPlay.Car(m, dragon.transform.position - m.Robot!.transform.position + dragon.transform.forward * 3f);
        game.StepFrames(2);

        game.Press(KeyCode.F);
        game.StepFrames(2);
        Assert.True(dragon.isAttacking, "F did not start the dragon's attack");
        game.Step(dragon.attackDuration + 0.5f);
        Assert.True(car.IsDestroyed, "the attack did not destroy the car under the claws");
        Assert.Equal(200, m.pointsScored);

        game.Click("dragonAttackBtn");
        game.StepFrames(1);
        Assert.True(dragon.isAttacking, "the attack button did not start the attack");
    }

    static DragonSpawner Spawner(MainManager m)
    {
        var spawner = EngineObject.FindObjectOfType<DragonSpawner>()!;
        // The tests send the dragons themselves.
        spawner.maxDragons = 0;
        return spawner;
    }

    /// <summary>The real scene landed, with one dragon sent by its spawner.</summary>
    static GameObject SendOne(GameHarness game, out MainManager m, out DragonSpawner spawner)
    {
        m = CombatPlay.Landed(game);
        spawner = Spawner(m);
        spawner.SpawnDragon();
        return Assert.Single(Made(spawner));
    }

    static GameObject[] Made(DragonSpawner spawner) =>
        [.. EngineObject.FindObjectsOfType<DeadDragon>().Where(d => d.dragonSpawner == spawner.gameObject).Select(d => d.gameObject)];

    [Fact]
    public void A_dragon_cleared_away_unharmed_waits_put_away_and_is_the_next_one_sent_from_the_first_waypoint()
    {
        using var game = new GameHarness();
        var dragon = SendOne(game, out var m, out var spawner);
        var path = spawner.waypointManager!;
        game.Step(2f);
        Assert.NotEqual(path.Waypoint(0), dragon.transform.position);

        // Farther from the player than a dragon is ever kept, below the ground where no camera sees it.
        dragon.transform.position = m.AiCreateScript!.player!.position + new Vector3(0f, -2000f, 0f);
        game.Step(0.5f);

        Assert.True(dragon != null && !dragon.activeSelf, "the dragon was not put away whole");
        Assert.Equal(0, spawner.currentDragons);
        spawner.SpawnDragon();
        Assert.True(dragon.activeSelf, "the next dragon sent was a new copy");
        Assert.Equal(path.Waypoint(0), dragon.transform.position);
        Assert.Equal(1, spawner.currentDragons);
    }

    [Fact]
    public void A_spawned_dragon_starts_on_the_path_s_first_waypoint_and_flies_round_it()
    {
        using var game = new GameHarness();
        var dragon = SendOne(game, out _, out var spawner);
        var path = spawner.waypointManager!;
        Assert.Equal(path.Waypoint(0), dragon.transform.position);
        Assert.Equal(Quaternion.Identity, dragon.transform.rotation);
        Assert.Same(path, dragon.GetComponent<Kits.Paths.PathFollower>()!.path);

        var leg = Vector3.Distance(path.Waypoint(0), path.Waypoint(1));
        var seen = new HashSet<int>();
        dragon.GetComponent<Kits.Paths.PathFollower>()!.waypointReached += i => seen.Add(i);
        for (var t = 0; t < 60 && seen.Count < path.count; t++) game.Step(1f);
        Assert.Equal(path.count, seen.Count);
        Assert.True(leg > 5f);
        Assert.True(dragon.transform.position.Y > WildDragons.Height - 5f, "the dragon does not fly over the city");
    }

    [Fact]
    public void The_spawner_s_dragon_count_rises_with_each_dragon_and_drops_when_one_is_killed_or_cleared_away()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var spawner = Spawner(m);
        spawner.maxDragons = 2;
        spawner.spawnSeconds = 5f;

        game.Step(spawner.spawnSeconds * 3f);
        Assert.Equal(2, spawner.currentDragons);
        var dragons = Made(spawner);
        Assert.Equal(2, dragons.Length);

        dragons[0].GetComponent<DamageManager>()!.ApplyDamage(WildDragons.HitPoints);
        game.StepFrames(2);
        Assert.True(dragons[0].IsDestroyed);
        Assert.Equal(1, spawner.currentDragons);
        Assert.Equal(500, m.pointsScored);

        // Far from the player and out of sight, the other is cleared away and gives its place back too.
        spawner.maxDragons = 0;
        var despawn = dragons[1].GetComponent<DestroyObject>()!;
        var kept = despawn.clearDistance;
        despawn.clearDistance = 0f;
        dragons[1].GetComponent<Kits.Paths.PathFollower>()!.enabled = false;
        dragons[1].transform.position = m.Robot!.transform.position - m.Robot.transform.forward * 500f;
        game.Step(0.5f);
        Assert.False(dragons[1].activeSelf, "the far dragon was not cleared away");
        Assert.Equal(0, spawner.currentDragons);
        // It waits put away for the next send: as it was made, not as this test left it.
        despawn.clearDistance = kept;
        dragons[1].GetComponent<Kits.Paths.PathFollower>()!.enabled = true;

        spawner.maxDragons = 1;
        game.Step(spawner.spawnSeconds + 0.5f);
        Assert.Equal(1, spawner.currentDragons);

        // A change of form clears the streets and the sky of what was spawned, and the count with them, even a
        // dragon sent in that same frame.
        spawner.SpawnDragon();
        Assert.Equal(2, spawner.currentDragons);
        var cleared = Made(spawner);
        m.DestroyAllCars();
        game.StepFrames(1);
        Assert.Equal(0, spawner.currentDragons);
        Assert.Empty(Made(spawner));
        // Unharmed, they wait put away: the next one sent is one of them, not a new copy.
        spawner.SpawnDragon();
        Assert.Contains(Assert.Single(Made(spawner)), cleared);
    }
}
