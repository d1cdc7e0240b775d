using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Combat;
using Morvenfold.Game.Content.Enemies;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Tests.Gameplay;
using Morvenfold.Testing;

namespace Morvenfold.Game.Tests.Combat;

/// <summary>The gameplay scene in play with the robot on the ground, and the targets a combat test puts near it.</summary>
internal static class CombatPlay
{
    /// <summary>The real scene after the landing, the traffic still asleep so nothing drives into the test.</summary>
    public static MainManager Landed(GameHarness game) => TransformationPlay.Landed(game);

    /// <summary>A traffic car dressed as the spawner dresses one, parked <paramref name="offset"/> from the robot.</summary>
    public static DamageManager Car(MainManager m, Vector3 offset)
    {
        var at = m.Robot!.transform.position + offset;
        var car = VehicleFactory.Traffic(TrafficCarType.Sedan, at with { Y = 0f }, 0f, 0);
        return DestructibleCar.Dress(car.gameObject, Effects());
    }

    /// <summary>An enemy body: an "Enemy"-tagged capsule on a physics body with its receiver.</summary>
    public static DamageManager Enemy(MainManager m, Vector3 offset) => Body(m, offset).AddComponent<DamageManager>().Enemy();

    static DamageManager Enemy(this DamageManager receiver)
    {
        receiver.isEnemy = true;
        return receiver;
    }

    /// <summary>An enemy robot as the levels send them, standing <paramref name="offset"/> from the robot on its ground.</summary>
    public static RobotEnemyAICustom EnemyRobot(MainManager m, Vector3 offset, int damage = 10)
    {
        var at = m.Robot!.transform.position + offset;
        var enemy = EnemyRobotModel.Build(at, Quaternion.Identity, Effects());
        enemy.damageAmount = damage;
        return enemy;
    }

    /// <summary>
    /// An enemy car as the levels send them, on the robot's ground <paramref name="offset"/> from it, its nose on the
    /// robot. With <paramref name="drives"/> unset it stands where it is put, so a test sets its distance exactly.
    /// </summary>
    public static EnemyCar EnemyCar(MainManager m, Vector3 offset, bool drives = false)
    {
        var robot = m.Robot!.transform.position;
        var facing = Rotations.LookRotation(Vector3.Normalize(-offset with { Y = 0f }));
        var car = EnemyCarModel.Build(robot + offset, facing, Effects());
        if (!drives) car.GetComponent<Kits.Navigation.NavAgent>()!.enabled = false;
        return car;
    }

    /// <summary>An "Enemy"-tagged capsule on a physics body, with no receiver.</summary>
    public static GameObject Body(MainManager m, Vector3 offset)
    {
        var go = new GameObject("enemy") { tag = "Enemy" };
        go.transform.position = m.Robot!.transform.position + offset;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.8f;
        capsule.height = 4f;
        capsule.center = new Vector3(0f, 2f, 0f);
        go.AddComponent<Rigidbody>().mass = 80f;
        return go;
    }

    static CombatEffects? effects;

    static CombatEffects Effects() => effects is { explosion: { IsDestroyed: false } } ? effects : effects = CombatEffects.Build();

    /// <summary>How hard the live camera shakes now; 0 when it is still.</summary>
    public static float Shaking() => Camera.current?.GetComponent<Kits.Weapons.CameraShake>() is { } shake ? shake.intensity : 0f;

    /// <summary>The robot's powers.</summary>
    public static PowersHandler Powers(MainManager m) => m.Robot!.GetComponent<PowersHandler>()!;

    /// <summary>All six kinds of form with their receivers: robot, octopus, dragon, the skin's truck and car, the flying car.</summary>
    public static GameObject[] Forms(MainManager m) => [m.Robot!, m.octopus!, m.dragon!, m.Car[0]!, m.CarTwo[0]!, m.flyingCar!];
}
