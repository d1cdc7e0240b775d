/*
 * Checks two small scene effects: an enemy replaced by a dog model or by a burst, and root motion
 * turned into pure lift. The swap test hands both components the same inactive templates, triggers
 * one kind of swap on each, and counts the active copies by name. The lift test builds a one-state
 * animator and measures the movement over a second.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class EnemySwapTests
{
    [Fact]
    public void An_enemy_turns_into_the_dog_model_or_vanishes_in_its_effect_which_clears_two_seconds_later()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var dog = new GameObject("dog");
        // Templates stay inactive, so the counts of active objects below see only the copies made
        // from them.
        dog.SetActive(false);
        var burst = new GameObject("burst");
        burst.SetActive(false);
        var first = CombatPlay.Body(m, new Vector3(10f, 0f, 0f)).AddComponent<TransformEnemyToDog>();
        var second = CombatPlay.Body(m, new Vector3(-10f, 0f, 0f)).AddComponent<TransformEnemyToDog>();
        first.dogTemplate = second.dogTemplate = dog;
        first.transformationTemplate = second.transformationTemplate = burst;
        game.StepFrames(1);

        first.SpawnDogModel();
        second.SpawnTransformation();
        game.StepFrames(1);
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        // Matched by prefix, so a copy whose name carries a suffix is still found.
        var dogs = EngineObject.FindObjectsOfType<Transform>().Where(t => t.name.StartsWith("dog", StringComparison.Ordinal) && t.gameObject.activeSelf).ToList();
        Assert.Single(dogs);
        Assert.True(Vector3.Distance(dogs[0].position, m.Robot!.transform.position + new Vector3(10f, 0f, 0f)) < 0.01f);
        Func<int> bursts = () => EngineObject.FindObjectsOfType<Transform>().Count(t => t.name.StartsWith("burst", StringComparison.Ordinal) && t.gameObject.activeSelf);
        // Two enemies went but only one burst is active, so the two kinds of swap do not both
        // leave one.
        Assert.Equal(1, bursts());
        game.Step(2.1f);
        Assert.Equal(0, bursts());
    }

    [Fact]
    public void Root_motion_only_lifts_the_object_by_the_speed_float_and_never_slides_it()
    {
        using var game = new GameHarness();
        var go = new GameObject("lift");
        var animator = go.AddComponent<Animator>();
        // The clip's root velocity is 5 while the speed float is set to 2. A rise of about 2 in
        // one second therefore proves that the float, not the clip, sets the lift.
        animator.controller = new AnimatorControllerBuilder().Float(RootMotionScript.SpeedParameter)
            .State("Walk", 1f, s => s.Loop().RootVelocity(5f)).DefaultState("Walk").Build();
        animator.applyRootMotion = true;
        go.AddComponent<RootMotionScript>();
        game.StepFrames(1);
        animator.SetFloat(RootMotionScript.SpeedParameter, 2f);
        var start = go.transform.position;

        game.Step(1f);

        var moved = go.transform.position - start;
        Assert.InRange(moved.Y, 1.9f, 2.1f);
        Assert.Equal(0f, moved.X, 3);
        Assert.Equal(0f, moved.Z, 3);
    }
}
