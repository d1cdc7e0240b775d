using Morvenfold.Game.Combat;

namespace Morvenfold.Game.Content.Enemies;

/// <summary>
/// The enemy robot's animator: it stands, runs while "Run" is on and swings its attack while "Attack" is on. The
/// attack's events fire the left gun, land the melee blow and fire the right gun; the fall of its wreck ends in
/// the "death" event. Its poses are the robot's own for standing and running, and its own for the rest.
/// </summary>
public static class EnemyRobotAnimator
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Attack = "EnemyAttack";
    public const string Death = EnemyWreck.FallState;

    /// <summary>Seconds of one attack swing: a shot from each hand and a blow between them.</summary>
    public const float AttackSeconds = 1.8f;

    /// <summary>Where in the swing the left gun fires, the blow lands and the right gun fires.</summary>
    public const float LeftShot = 0.2f, Blow = 0.5f, RightShot = 0.75f;

    /// <summary>Seconds the wreck takes to topple.</summary>
    public const float DeathSeconds = 0.9f;

    static AnimatorController? controller;

    /// <summary>The controller, made once and shared by every enemy robot.</summary>
    public static AnimatorController Controller => controller ??= Build();

    static AnimatorController Build()
    {
        RobotPoses.Add(Attack, Swing);
        RobotPoses.Add(Death, Topple);
        var b = new AnimatorControllerBuilder().Bool(RobotEnemyAICustom.RunParameter).Bool(RobotEnemyAICustom.AttackParameter);
        b.State(Idle, 2.4f, s => s.Loop())
            .State(Run, 0.72f, s => s.Loop())
            .State(Attack, AttackSeconds, s => s.Loop()
                .Event(LeftShot, nameof(RobotEnemyAICustom.ShootHandGunLeft))
                .Event(Blow, nameof(RobotEnemyAICustom.Attack))
                .Event(RightShot, nameof(RobotEnemyAICustom.ShootHandGunRight)))
            .State(Death, DeathSeconds, s => s.Event(0.95f, nameof(RobotEnemyAICustom.death)))
            .DefaultState(Idle);
        b.Transition(Idle, Run, t => t.IfTrue(RobotEnemyAICustom.RunParameter).Blend(0.15f))
            .Transition(Run, Idle, t => t.IfFalse(RobotEnemyAICustom.RunParameter).Blend(0.2f))
            .Transition(Idle, Attack, t => t.IfTrue(RobotEnemyAICustom.AttackParameter).Blend(0.1f))
            .Transition(Run, Attack, t => t.IfTrue(RobotEnemyAICustom.AttackParameter).Blend(0.1f))
            .Transition(Attack, Idle, t => t.IfFalse(RobotEnemyAICustom.AttackParameter).Blend(0.2f));
        return b.Build();
    }

    /// <summary>Left fist thrust with its gun, both arms hammer down on the blow, the right fist thrust.</summary>
    static RobotPose Swing(float t)
    {
        var left = Pulse(t, LeftShot, 0.15f);
        var blow = Pulse(t, Blow, 0.12f);
        var right = Pulse(t, RightShot, 0.15f);
        return new RobotPose(-8f, 14f, 12f, 12f, 20f + 70f * left + 100f * blow, 20f + 70f * right + 100f * blow,
            40f - 30f * left, 40f - 30f * right, 6f, 8f + 18f * blow, 20f * left - 20f * right, -8f * blow, -0.08f - 0.2f * blow);
    }

    /// <summary>Knocked back off its feet: arms thrown out, the body tips over backwards and lies flat.</summary>
    static RobotPose Topple(float t)
    {
        var fall = t * t;
        return new RobotPose(15f * fall, 30f * fall, 20f, 35f, 60f * t, 40f * t, 10f, 20f, 40f * t, -10f * t, 0f, -20f * t,
            -1.55f * fall, -88f * fall);
    }

    static float Pulse(float t, float at, float width) => MathF.Max(0f, 1f - MathF.Abs(t - at) / width);
}
