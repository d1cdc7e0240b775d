using Morvenfold.Engine;
using Morvenfold.Game.Activities;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>
/// Plays the real gameplay scene up to where the player has landed, and reads what the forms show: which form
/// objects are active, which of the forms' cameras is live, and whether a change has played out.
/// </summary>
static class TransformationPlay
{
    /// <summary>
    /// Loads the scene in <paramref name="skin"/> and puts the robot into play as the end of the sky-dive does, then
    /// lets it stand <paramref name="settle"/> seconds.
    /// </summary>
    public static MainManager Landed(GameHarness game, int skin = 0, float settle = 1f)
    {
        PlayerSelection.selectedSkinIndex = skin;
        game.Load(SceneNames.GamePlayBackUp);
        var m = MainManager.instance!;
        game.StepFrames(1);
        // What the jump and the landing do: the aircraft and its controls go, and play begins on the ground.
        SkyDiveManager.instance?.airplane?.SetActive(false);
        SkyDiveManager.instance?.airplaneCanvas?.SetActive(false);
        m.InitializeGame();
        // The landing has been played out: the parachute is let go of, so touching the ground later starts nothing.
        if (m.Robot!.GetComponent<ParachuteDropOnLanding>() is { } drop) drop.enabled = false;
        m.EnableRobotCanvas();
        m.robotCam!.gameObject.SetActive(true);
        m.robotCam.SetCameraActive(true);
        // Standing still on the ground before anything changes.
        if (settle > 0f) game.Step(settle);
        return m;
    }

    /// <summary>Runs frames until <paramref name="effect"/> has handed over (its object hidden again), at most three seconds.</summary>
    public static void PlayOut(GameHarness game, GameObject? effect)
    {
        for (var frame = 0; frame < 180 && effect!.activeSelf; frame++) game.StepFrames(1);
        if (effect!.activeSelf) throw new InvalidOperationException($"{effect.name} was still playing after three seconds");
    }

    /// <summary>The player's form objects that are active now, by name.</summary>
    public static string[] ActiveForms(MainManager m) =>
        [.. new[] { m.Robot, m.dragon, m.octopus, m.flyingCar }.Concat(m.Car).Concat(m.CarTwo)
            .Where(form => form != null && form.activeInHierarchy).Select(form => form!.name)];

    /// <summary>The names of the forms' cameras that are drawing now.</summary>
    public static string[] LiveCameras(MainManager m)
    {
        var cameras = new[] { m.robotCam!.cameraTransform.gameObject, m.vehicleCam!.gameObject, m.dragonCamera!, m.flyingCarCamera! };
        return [.. cameras.Where(c => c.GetComponent<Camera>() is { isActiveAndEnabled: true }).Select(c => c.name)];
    }

    /// <summary>The form canvases and control groups that are on screen now, by name.</summary>
    public static string[] ShownCanvases(MainManager m)
    {
        var canvases = new[] { m.robotCanvas!, m.robotControls!, m.carCanvas!, m.dragonCanvas!, m.flyingCarCanvas!, m.octopusControls! };
        return [.. canvases.Where(c => c.activeInHierarchy).Select(c => c.name)];
    }
}
