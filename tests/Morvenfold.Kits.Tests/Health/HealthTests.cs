/*
 * Checks the health rules through IHealth for both a character controller and a plain Health
 * component, and through a bare HealthPool for direct writes. Make hides how each kind is built,
 * so one test body can assert that the two behave alike. The tests that build objects reset the
 * shared Runtime before and after, because game objects live in process-wide state.
 */
using Morvenfold.Kits.Health;
using Xunit;

namespace Morvenfold.Kits.Tests;

public class HealthTests
{
    public static TheoryData<string> kinds => new() { "controller", "component" };

    static IHealth Make(string kind, int max)
    {
        if (kind == "controller")
        {
            var character = KitWorld.Character(Vector3.Zero);
            character.maxHealth = max;
            character.currentHealth = max;
            return character;
        }
        // The qualified name is needed because, inside this namespace, plain Health would resolve
        // to the namespace Morvenfold.Kits.Health before the using directives are consulted.
        var health = new GameObject("Truck").AddComponent<Kits.Health.Health>();
        health.maxHealth = max;
        health.currentHealth = max;
        return health;
    }

    // start, change, expected health after
    public static TheoryData<float, float, float> changes => new()
    {
        { 100f, -30f, 70f },
        { 20f, -50f, 0f },
        { 50f, 80f, 100f },
        { 40f, 100f, 100f },
        { 0f, -5f, 0f },
        { 60f, float.NaN, 60f },
    };

    [Theory]
    [MemberData(nameof(changes))]
    public void a_change_is_clamped_to_zero_and_the_maximum(float start, float change, float expected)
    {
        Runtime.Reset();
        foreach (var kind in new[] { "controller", "component" })
        {
            var health = Make(kind, 100);
            health.currentHealth = start;
            health.ChangeHealth(change);
            Assert.Equal(expected, health.currentHealth);
        }
        Runtime.Reset();
    }

    [Theory]
    [MemberData(nameof(kinds))]
    public void damage_notifies_once_per_lowering_change_and_death_once(string kind)
    {
        Runtime.Reset();
        var health = Make(kind, 100);
        var damage = new List<float>();
        var deaths = 0;
        health.damageReceived += damage.Add;
        health.died += () => deaths++;

        // Health goes 100, 70, 80, then 50 by a direct write that raises no event. The -80 change
        // removes only the 50 that is left, so 50 is reported rather than 80. The last change
        // finds health at zero and reports neither damage nor a second death.
        health.ChangeHealth(-30f);
        health.ChangeHealth(+10f);
        health.currentHealth = 50f;
        health.ChangeHealth(-80f);
        health.ChangeHealth(-10f);

        Assert.Equal(new[] { 30f, 50f }, damage);
        Assert.Equal(1, deaths);
        Assert.True(health.isDead);
        Runtime.Reset();
    }

    [Fact]
    public void writing_health_directly_clamps_it_and_notifies_no_one()
    {
        var pool = new HealthPool(80);
        var calls = 0;
        pool.damageReceived += _ => calls++;
        pool.died += () => calls++;

        pool.currentHealth = 500f;
        Assert.Equal(80f, pool.currentHealth);
        pool.currentHealth = -3f;
        Assert.Equal(0f, pool.currentHealth);
        Assert.Equal(0, calls);
    }
}
