using Morvenfold.Game.Content.Levels;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Navigation;
using Morvenfold.Kits.Traffic;

namespace Morvenfold.Game.Combat;

/// <summary>
/// Keeps a level's enemy robots and enemy cars in the streets through the traffic spawner's walking characters: each
/// one is given the wave's strength as it is made and mended each time it goes into the streets; each one
/// killed is replaced after the wave's delay, until the level is decided. The spawner's factory makes a car while
/// fewer than the wave's cars hunt, and a robot otherwise.
/// </summary>
public class EnemyRoster : MonoBehaviour
{
    public TrafficSpawner? spawner;
    public EnemyWave? wave;

    readonly HashSet<RobotEnemyAICustom> known = new();
    readonly HashSet<EnemyCar> cars = new();
    int kills;

    /// <summary>Enemies killed so far.</summary>
    public int killed => kills;

    /// <summary>Starts sending the wave through <paramref name="traffic"/>.</summary>
    public void Send(TrafficSpawner traffic, EnemyWave enemies)
    {
        spawner = traffic;
        wave = enemies;
        traffic.maxWalkingCharacters = enemies.alive + enemies.cars;
        // Given the wave's strength as it is made (the park is filled while the scene loads), mended on every spawn.
        traffic.made += Dress;
        traffic.spawned += Dress;
    }

    void Dress(GameObject spawned, SpawnKind kind)
    {
        if (kind != SpawnKind.WalkingCharacter) return;
        if (spawned.GetComponent<RobotEnemyAICustom>() is { } enemy) Dress(enemy);
        else if (spawned.GetComponent<EnemyCar>() is { } car) Dress(car);
    }

    /// <summary>The spawner's factory: an enemy car while fewer than the wave's cars hunt, else an enemy robot.</summary>
    public Func<Vector3, Quaternion, GameObject> Mixed(Func<Vector3, Quaternion, GameObject> robot, Func<Vector3, Quaternion, GameObject> car) =>
        (position, rotation) => cars.Count < (wave?.cars ?? 0) ? car(position, rotation) : robot(position, rotation);

    protected override void Update()
    {
        if (spawner == null) return;
        var m = MainManager.instance;
        if (m != null && m.OutcomeUnderway) spawner.createWalkingCharacters = false;
    }

    void Dress(RobotEnemyAICustom enemy)
    {
        if (wave is null) return;
        var receiver = enemy.GetComponent<DamageManager>()!;
        if (known.Add(enemy))
        {
            enemy.damageAmount = wave.damageAmount;
            if (enemy.agent != null) enemy.agent.speed = wave.speed;
            receiver.HP = wave.hitPoints;
            enemy.GetComponent<EnemyDeath>()!.died += Replace;
            return;
        }
        Mend(enemy, receiver);
    }

    /// <summary>A parked enemy back in the streets: whole again, on its feet and after the robot.</summary>
    void Mend(RobotEnemyAICustom enemy, DamageManager receiver)
    {
        if (receiver.isDead) return;
        receiver.CancelInvoke();
        receiver.HP = wave!.hitPoints;
        if (enemy.GetComponent<NavAgent>() is { } agent) agent.enabled = true;
        if (enemy.GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = Vector3.Zero;
            body.constraints = RigidbodyConstraints.FreezeRotation;
        }
        enemy.transform.rotation = Rotations.Euler(0f, enemy.transform.eulerAngles.Y, 0f);
        enemy.GetComponent<EnemyHitReaction>()?.Mend();
        enemy.StartChase();
    }

    /// <summary>A car fresh from the factory is counted among the hunters; one back from the park is whole again.</summary>
    void Dress(EnemyCar car)
    {
        if (cars.Add(car))
        {
            car.destroyed += Replace;
            return;
        }
        if (car.isDead) return;
        car.currentHealth = EnemyCar.FullHealth;
        if (car.health != null) car.health.fillAmount = 1f;
    }

    void Replace(EnemyDeath dead)
    {
        dead.died -= Replace;
        known.Remove(dead.GetComponent<RobotEnemyAICustom>()!);
        Killed();
    }

    void Replace(EnemyCar dead)
    {
        dead.destroyed -= Replace;
        cars.Remove(dead);
        Killed();
    }

    void Killed()
    {
        kills++;
        StartCoroutine(ReplaceLater());
    }

    IEnumerator ReplaceLater()
    {
        yield return new WaitForSeconds(wave!.replaceSeconds);
        if (spawner == null) yield break;
        spawner.currentWalkingCharacters = Math.Max(0, spawner.currentWalkingCharacters - 1);
        spawner.maxWalkingCharacters = wave.AliveAfter(kills) + wave.cars;
    }
}
