using Morvenfold.Game.Combat;
using Morvenfold.Kits.Character;

namespace Morvenfold.Game.Content;

/// <summary>
/// The octopus's animator controller: it stands (its arms sweep it along by themselves, see <see cref="OctopusPoser"/>),
/// and from standing it leaps into its jump attack or whirls in its spin. A power cannot cut into the other one: a
/// press during a power waits for the octopus to stand again. <see cref="WithPowers"/> adds the events the gameplay
/// octopus's <see cref="OctopusPowerHandler"/> answers: the spin's start and finish, and the jump attack's landing.
/// </summary>
public static class OctopusAnimator
{
    /// <summary>The standing state, and the one every power returns to.</summary>
    public const string Idle = "Idle";

    /// <summary>Fires the jump attack; also the name of its state.</summary>
    public const string JumpAttack = "JumpAttack";

    /// <summary>Fires the spin; also the name of its state.</summary>
    public const string SpinAttack = "SpinAttack";

    /// <summary>Seconds of the jump attack: a crouch, the leap, the slam and getting up again.</summary>
    public const float JumpAttackSeconds = 1.6f;

    /// <summary>Seconds of the spin.</summary>
    public const float SpinSeconds = 1.8f;

    /// <summary>Where in the jump attack the octopus crouches to, leaves the ground and slams down.</summary>
    public const float Crouched = 0.18f, Landing = 0.68f;

    /// <summary>Where in the spin the whirlwind rises and where it dies down.</summary>
    public const float SpinStart = 0.08f, SpinFinish = 0.94f;

    /// <summary>The plain controller: the states and triggers, no events.</summary>
    public static AnimatorController Build() => Build(withEvents: false);

    /// <summary>The gameplay octopus's controller, whose powers call its <see cref="OctopusPowerHandler"/>.</summary>
    public static AnimatorController WithPowers() => Build(withEvents: true);

    static AnimatorController Build(bool withEvents)
    {
        var b = LocomotionParameters.AddTo(new AnimatorControllerBuilder()).Trigger(JumpAttack).Trigger(SpinAttack);
        b.State(Idle, 2.4f, s => s.Loop())
            .State(JumpAttack, JumpAttackSeconds, s =>
            {
                if (withEvents) s.Event(Landing, nameof(OctopusPowerHandler.OnJumpAttackFinish));
            })
            .State(SpinAttack, SpinSeconds, s =>
            {
                if (withEvents) s.Event(SpinStart, nameof(OctopusPowerHandler.OnSpinPowerStart)).Event(SpinFinish, nameof(OctopusPowerHandler.OnSpinPowerFinish));
            })
            .DefaultState(Idle);
        foreach (var power in new[] { JumpAttack, SpinAttack })
            b.Transition(Idle, power, t => t.IfTriggered(power).Blend(0.06f)).Transition(power, Idle, t => t.AtExitTime(1f).Blend(0.15f));
        return b.Build();
    }
}
