using Morvenfold.Engine;
using Morvenfold.Game.Activities;
using Morvenfold.Kits.Character;
using Morvenfold.Testing;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>The real gameplay scene seen through its sky-dive: the director, the parachute, the robot and a few steps of play.</summary>
sealed class SkyDiveScene
{
    /// <summary>Loads the scene and runs its first frame, or, with <paramref name="load"/> off, takes the one just loaded.</summary>
    public SkyDiveScene(GameHarness game, bool load = true)
    {
        Game = game;
        if (load)
        {
            game.Load(SceneNames.GamePlayBackUp);
            game.StepFrames(1);
        }
        Director = SkyDiveManager.instance!;
        Robot = Director.tpsPlayer!;
        Parachute = Robot.GetComponentInChildren<ParachuteController>(includeInactive: true)!;
    }

    public GameHarness Game { get; }
    public SkyDiveManager Director { get; }
    public GameObject Robot { get; }
    public ParachuteController Parachute { get; }
    public ThirdPersonController Character => Robot.GetComponent<ThirdPersonController>()!;
    public Animator RobotAnimator => Robot.GetComponent<Animator>()!;
    public Morvenfold.Kits.CameraRig.CameraRig Rig => Parachute._thirdPersonCamera!;
    public Camera Camera => Director.tpsCamera!.GetComponent<Camera>()!;

    /// <summary>Steps until <paramref name="done"/> holds, failing with <paramref name="what"/> after <paramref name="seconds"/>.</summary>
    public float StepUntil(Func<bool> done, float seconds, string what)
    {
        var waited = 0f;
        while (!done())
        {
            if (waited > seconds) throw new Xunit.Sdk.XunitException($"{what} did not happen within {seconds} s");
            Game.StepFrames(1);
            waited += GameHarness.FrameSeconds;
        }
        return waited;
    }

    /// <summary>Rides until the dive button shows, then presses it.</summary>
    public void JumpWithTheButton()
    {
        StepUntil(() => Director.diveBtn!.activeInHierarchy, 40f, "the dive button showing");
        Game.Click("diveBtn");
    }
}
