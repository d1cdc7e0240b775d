namespace Morvenfold.Game.Content.Hud;

/// <summary>
/// The gameplay HUD's buttons on the gamepad and the keyboard. A stays the jump: it presses only the sky-dive's
/// buttons, shown while the robot is in the aircraft or falling, where there is no jump to lose. The panels that
/// come up in play, with the robot on its feet, close on Start; B, the truck's handbrake, only turns a mission down,
/// which costs nothing. The D-pad changes form, each direction into its form and back. Start, with no panel of play
/// to close, pauses and resumes, as Esc does; on the end screens it takes the way forward (continue, next, restart).
/// The octopus's two powers take the keys and pad buttons of the robot's punch and spin, which are hidden with the robot.
/// </summary>
public static class HudShortcuts
{
    /// <summary>The shortcuts, by the button or key pressed; within one, the first shown button wins.</summary>
    public static IReadOnlyList<ButtonShortcut> All { get; } =
    [
        new(GamepadButton.A, "diveBtn", "openParachuteBtn"),
        new(GamepadButton.Y, "boostSpeedBtn", "transformToCarBtn", "transformToRobotBtn"),
        new(GamepadButton.B, "denyMissionBtn"),
        new(GamepadButton.X, "doubleRewardBtn", "octopusJumpAttackBtn"),
        new(GamepadButton.Start, "resumeBtn", "preCompletedContinueBtn", "preFailedContinueBtn", "nextBtn", "nextMissionBtn", "restartBtn",
            "closeObjectiveBtn", "acceptMissionBtn", "okBtn", "pauseBtn"),
        new(GamepadButton.Back, "homeBtn", "menuBtn"),
        new(GamepadButton.DpadUp, "transformToFlyingCarBtn", "transformToNormalCarBtn"),
        new(GamepadButton.DpadLeft, "transformToCarTwoBtn", "transformToRobotBtn"),
        new(GamepadButton.DpadRight, "transformToDragonBtn", "dragonToRobotBtn"),
        new(GamepadButton.DpadDown, "transformToOctopusBtn", "octopusToRobotBtn"),
        new(KeyCode.Enter, "resumeBtn", "diveBtn", "openParachuteBtn", "closeObjectiveBtn", "acceptMissionBtn",
            "preCompletedContinueBtn", "preFailedContinueBtn", "nextBtn", "nextMissionBtn", "restartBtn", "okBtn"),
        new(KeyCode.Escape, "resumeBtn", "pauseBtn"),
        new(KeyCode.R, "spinBtn", "octopusSpinBtn"),
        new(KeyCode.F, "octopusJumpAttackBtn", "dragonAttackBtn"),
        new(KeyCode.C, "superChargeBtn"),
        new(KeyCode.H, "hammerBtn"),
        new(KeyCode.V, "superKickBtn"),
        new(GamepadButton.LeftBumper, "spinBtn", "octopusSpinBtn"),
        new(GamepadButton.RightBumper, "superChargeBtn"),
        new(KeyCode.E, "nextWeaponBtn"),
        new(KeyCode.Q, "previousWeaponBtn"),
        new(GamepadButton.RightStick, "nextWeaponBtn"),
        new(GamepadButton.LeftStick, "previousWeaponBtn"),
    ];
}
