using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Scenes;

namespace Morvenfold.Bench;

/// <summary>
/// The gameplay scene headless with its full traffic round the robot: the whole simulated frame with the powers
/// at work (a whirlwind carrying 10 bodies, and every 4 s a super charge throwing 10 more) against the same scene
/// with no power running, both in this run.
/// </summary>
internal static class PowersBench
{
    /// <summary>A third of the engine's 3 ms share of a 60 fps frame: the kit is one part of a frame that has the rest of the game in it too.</summary>
    const double Target = 1.0 / 16.7;

    const int Bodies = 10;
    const int ChargeEvery = 240;

    public static void Run(Report report)
    {
        Runtime.Reset();
        Rand.Seed(7);
        foreach (var _ in GamePlayBackUpSceneBuilder.Build()) { }
        Runtime.Frame(EngineFrames.Frame);
        var m = MainManager.instance!;
        m.InitializeGame();
        m.DisableObjectivePanel();
        // Long enough for the spawner to fill the streets: the traffic is the same in both measures.
        EngineFrames.WarmUp(3000);
        var before = EngineFrames.Median();

        var robot = m.Robot!;
        var powers = robot.GetComponent<PowersHandler>()!;
        var tornado = robot.GetComponentInChildren<Tornado>(true)!;
        powers.SuperSpinCollider();
        for (var i = 0; i < Bodies; i++) Body(robot.transform.position + robot.transform.forward * 2f + Vector3.UnitY * (0.3f * i));
        for (var i = 0; i < 10; i++) Runtime.Frame(EngineFrames.Frame);
        var carried = tornado.caught.Count;
        var frame = 0;
        var busy = EngineFrames.Median(() =>
        {
            if (frame++ % ChargeEvery != 0) return;
            for (var i = 0; i < Bodies; i++) Body(robot.transform.position + new Vector3(MathF.Cos(i) * 8f, 0.5f, MathF.Sin(i) * 8f));
            powers.SuperCharge();
        });
        powers.OnCompleteSuperKick();
        EngineFrames.WarmUp(4500);
        // The scene without powers measured on both sides of the busy stretch, so drifting traffic evens out.
        var bare = (before + EngineFrames.Median()) / 2.0;
        Runtime.Reset();

        report.Add("powers: added by whirlwind + charge, 10 bodies each", busy - bare, "ms", 16.7, "one 60 fps frame", Target);
        report.Note($"{"powers: city frame with / without powers",-46} {busy:0.000} / {bare:0.000} ms; the whirlwind held {carried} bodies");
    }

    /// <summary>An enemy body the powers can catch: tagged, on a physics body, with its receiver.</summary>
    static void Body(Vector3 at)
    {
        var go = new GameObject("benchEnemy") { tag = "Enemy" };
        go.transform.position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.6f;
        capsule.height = 3f;
        capsule.center = new Vector3(0f, 1.5f, 0f);
        go.AddComponent<Rigidbody>().mass = 80f;
        go.AddComponent<DamageManager>().isEnemy = true;
    }
}
