using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content.Levels;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Health;
using Morvenfold.Kits.Traffic;
using Morvenfold.Testing;

namespace Morvenfold.Bench;

/// <summary>
/// The city fight the enemy figures are taken in: the gameplay scene landed with the traffic out, the robot standing
/// where it landed and made unkillable, so the fight goes on however long it is measured, and either no enemies at
/// all or 20 enemy robots and 6 enemy cars sent through the level's own spawner and let close in.
/// </summary>
internal static class FightPlay
{
    public const int Robots = 20;
    public const int Cars = 6;

    /// <summary>Seconds the enemies get to come from the spawn ring and close in on the robot.</summary>
    const float CloseInSeconds = 25f;

    /// <summary>The two cases, by the name the bench prints.</summary>
    public static readonly string[] Cases = { "no enemies", $"{Robots} robots + {Cars} cars" };

    /// <summary>Lands a fresh scene and sets up <paramref name="which"/>; returns what is in the fight.</summary>
    public static string Start(GameHarness game, string which)
    {
        var m = GameplayPlay.Land(game);
        Unkillable(m);
        var spawner = m.AiCreateScript!;
        var roster = EngineObject.FindObjectOfType<EnemyRoster>()!;
        var enemies = which != Cases[0];
        // Tough enough that nothing in the fight dies, so the count holds through the whole stretch.
        roster.wave = new EnemyWave(enemies ? Robots : 0, 1000000, 1, 6f, 2f, cars: enemies ? Cars : 0);
        spawner.maxWalkingCharacters = enemies ? Robots + Cars : 0;
        if (!enemies)
            foreach (var (obj, kind) in spawner.spawnedObjects.ToArray())
                if (kind == SpawnKind.WalkingCharacter) spawner.Park(obj);
        game.Step(CloseInSeconds);
        return Census(m);
    }

    /// <summary>How many of each are in the streets, and how many are in the thick of it (within 20 of the robot).</summary>
    public static string Census(MainManager m)
    {
        var at = m.Robot!.transform.position;
        var robots = EngineObject.FindObjectsOfType<RobotEnemyAICustom>();
        var cars = EngineObject.FindObjectsOfType<EnemyCar>();
        var near = robots.Count(r => Vector3Near(r.transform.position, at)) + cars.Count(c => Vector3Near(c.transform.position, at));
        var spawner = m.AiCreateScript!;
        return $"{robots.Length} robots, {cars.Length} cars ({near} within 20), {spawner.currentVehicles} traffic cars, {spawner.currentPedestrians} pedestrians";
    }

    static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < EnemyCar.FireDistance;

    static void Unkillable(MainManager m)
    {
        m.carHealth = float.MaxValue;
        foreach (var form in new[] { m.Robot, m.octopus, m.dragon }.Concat(m.Car).Concat(m.CarTwo))
        {
            if (form == null) continue;
            if (form.GetComponent<Health>() is { } health) health.maxHealth = 100000000;
            if (form.GetComponent<Kits.Character.ThirdPersonController>() is { } character) character.maxHealth = 100000000;
            if (form.GetComponent<IHealth>() is { } shared) shared.currentHealth = shared.maxHealth;
            if (form.GetComponent<DamageManager>() is { } receiver) receiver.HP = 100000000;
        }
    }
}
