/*
 * Checks which object the static instance of three sky dive components refers to, first when a
 * second component is added and then after the scene is loaded again. The theories run once per
 * component name; Registered and AddSecond turn that name into the matching type. The scene is
 * built and the jump made before the instance is read.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Activities;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class SkyDiveRegistrationTests
{
    public static TheoryData<string> Components => new() { nameof(SkyDiveManager), nameof(ParachuteController), nameof(FlyRingManager) };

    /// <summary>
    /// The last arm takes any other name as FlyRingManager, so a name added to Components needs its
    /// own arm both here and in AddSecond.
    /// </summary>
    static EngineObject? Registered(string component) => component switch
    {
        nameof(SkyDiveManager) => SkyDiveManager.instance,
        nameof(ParachuteController) => ParachuteController.instance,
        _ => FlyRingManager.instance,
    };

    static void AddSecond(string component)
    {
        var go = new GameObject("second" + component);
        // The cast on the first arm gives the three component types a common type, without which
        // the switch expression does not compile.
        _ = component switch
        {
            nameof(SkyDiveManager) => (Component)go.AddComponent<SkyDiveManager>(),
            nameof(ParachuteController) => go.AddComponent<ParachuteController>(),
            _ => go.AddComponent<FlyRingManager>(),
        };
    }

    [Theory]
    [MemberData(nameof(Components))]
    public void A_second_component_keeps_the_first_one_created_as_the_instance(string component)
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.JumpWithTheButton();
        var first = Registered(component);
        Assert.NotNull(first);

        AddSecond(component);
        // Two frames give the new component's startup code time to run before the instance is
        // compared.
        game.StepFrames(2);
        Assert.Same(first, Registered(component));
    }

    [Theory]
    [MemberData(nameof(Components))]
    public void The_component_of_a_new_scene_load_replaces_the_destroyed_one_of_the_last(string component)
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.JumpWithTheButton();
        var first = Registered(component);

        game.Load(SceneNames.GamePlayBackUp);
        game.StepFrames(1);
        // The scene was loaded just above, so load: false wraps the one that is there instead of
        // loading a third.
        new SkyDiveScene(game, load: false).JumpWithTheButton();
        var second = Registered(component);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.False(second!.IsDestroyed);
    }
}
