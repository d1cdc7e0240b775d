using Morvenfold.Game.Combat;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Combat;
using Morvenfold.Game.Content.Hud;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Character;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// The octopus's powers in play: its animator with the powers' events, its whirlwind, the shock wave and the
/// wisps, and its two power buttons in the bottom-right corner of its controls, each showing its key.
/// </summary>
public static class OctopusPowersBuilder
{
    /// <summary>The jump attack's button.</summary>
    public const string JumpAttackButton = "octopusJumpAttackBtn";

    /// <summary>The spin's button, locked while the spin runs.</summary>
    public const string SpinButton = "octopusSpinBtn";

    /// <summary>How far round the octopus its whirlwind catches: past the tips of its arms.</summary>
    public const float WhirlRadius = 5.5f;

    static readonly TextStyle KeyStyle = new(16, UiLook.Gold, bold: true);

    public static void Build(MainManager m, CombatEffects effects)
    {
        if (m.octopus is not { } octopus) return;
        var animator = octopus.GetComponent<Animator>() ?? octopus.AddComponent<Animator>();
        animator.controller = OctopusAnimator.WithPowers();
        var powers = octopus.AddComponent<OctopusPowerHandler>();
        powers.octopusAnimator = animator;
        powers._tpInput = octopus.GetComponent<ThirdPersonInput>();
        powers.jumpAttackParticles = effects.shockRing;

        var whirl = new GameObject("tornado");
        whirl.transform.SetParent(octopus.transform, false);
        var volume = whirl.AddComponent<SphereCollider>();
        volume.radius = WhirlRadius;
        volume.center = new Vector3(0f, 2.3f, 0f);
        var tornado = whirl.AddComponent<Tornado>();
        tornado._collider = volume;
        powers._tornado = tornado;
        powers.tornadoSphereCollider = volume;
        powers.spinParticles = CombatEffects.Attached(octopus.transform, "spinParticles", Vector3.Zero, go =>
        {
            var wisps = ParticlePresets.Swirl(go);
            wisps.shape = ParticleShape.Swirl(WhirlRadius * 0.45f, 720f, 2.2f);
            wisps.emissionRate = 220f;
            wisps.startSize = new ParticleRange(0.6f, 1.1f);
            wisps.maxParticles = 400;
        });

        if (m.octopusControls is not { } controls) return;
        var jump = Button(controls.transform, JumpAttackButton, HudTexts.JumpAttack, 0);
        jump.onClick.AddListener(() => powers.PerformSuperPower(OctopusAnimator.JumpAttack));
        var spin = Button(controls.transform, SpinButton, HudTexts.Spin, 1);
        spin.onClick.AddListener(powers.OnSpinPowerBtnClick);
        spin.onClick.AddListener(() => powers.PerformSuperPower(OctopusAnimator.SpinAttack));
        powers.spinPowerBtn = spin;
    }

    /// <summary>A round power button in the action block's bottom row, its key in small letters along its foot.</summary>
    static Button Button(Transform controls, string name, string label, int column)
    {
        var button = UiBuilder.Button(controls, name, HudLayout.Action(column, 0), GameplayHudBuilder.ActionButton, label);
        var key = HudShortcuts.All.FirstOrDefault(s => s.key != KeyCode.None && s.buttons.Contains(name))?.key;
        if (key is { } k) UiBuilder.Label(button.transform, $"{name}Key", k.ToString(), UiBox.At(0.5f, 0f, 0f, 8f, 90f, 20f), KeyStyle);
        return button;
    }
}
