using Morvenfold.Kits.Character;
using Morvenfold.Kits.Weapons;

namespace Morvenfold.Game.Combat;

/// <summary>
/// The octopus's powers. Its buttons fire animator triggers; the animations call back here: the jump attack's
/// landing slams everything near that is not the player, and the spin raises the same whirlwind as the robot's
/// spin attack, which carries round what it catches and throws it when the spin dies down. The spin's button stays
/// locked from its press to the spin's end. After every frame the camera is held in the octopus's wider framing.
/// </summary>
public class OctopusPowerHandler : MonoBehaviour
{
    /// <summary>The camera rig's state the octopus is framed in.</summary>
    public const string OctopusState = "OctopusState";

    /// <summary>How far the jump attack's slam reaches.</summary>
    public const float JumpAttackRadius = 15f;

    /// <summary>Damage of the jump attack's slam.</summary>
    public const int JumpAttackDamage = 500;

    const float LandingEffectSeconds = 1.5f;
    static readonly Vector3 LandingShake = new(0f, 5f, 0f);

    public Animator? octopusAnimator;
    public Tornado? _tornado;
    public SphereCollider? tornadoSphereCollider;
    public ThirdPersonInput? _tpInput;
    public Button? spinPowerBtn;

    /// <summary>The shock wave copied where the jump attack lands.</summary>
    public GameObject? jumpAttackParticles;

    /// <summary>The wisps of the whirlwind, shown while it is up.</summary>
    public GameObject? spinParticles;

    /// <summary>Degrees per second the whirlwind carries what it holds round the octopus.</summary>
    public float whirlSpeed = 720f;

    protected override void LateUpdate()
    {
        if (_tpInput?.cameraRig is { IsDestroyed: false } rig) rig.ChangeState(OctopusState);
    }

    protected override void Update()
    {
        if (_tornado is { enabled: true } tornado) tornado.transform.Rotate(0f, whirlSpeed * Time.deltaTime, 0f);
    }

    /// <summary>
    /// Hidden mid-spin (the player changed form), the octopus's animator starts afresh when it comes back and the
    /// spin's end would never come: the spin ends here instead, so what it holds is thrown and its button is free again.
    /// </summary>
    protected override void OnDisable()
    {
        if (_tornado is { enabled: true } || spinPowerBtn is { interactable: false }) OnSpinPowerFinish();
    }

    /// <summary>Starts the power behind the animator trigger <paramref name="powerName"/>.</summary>
    public void PerformSuperPower(string powerName) => octopusAnimator?.SetTrigger(powerName);

    /// <summary>The spin's button locks until the spin has run.</summary>
    public void OnSpinPowerBtnClick()
    {
        if (spinPowerBtn != null) spinPowerBtn.interactable = false;
    }

    /// <summary>The whirlwind rises and starts catching.</summary>
    public void OnSpinPowerStart()
    {
        if (_tornado != null) _tornado.enabled = true;
        if (tornadoSphereCollider != null) tornadoSphereCollider.enabled = true;
        spinParticles?.SetActive(true);
    }

    /// <summary>The whirlwind dies down and throws what it caught; the spin's button is free again.</summary>
    public void OnSpinPowerFinish()
    {
        if (_tornado != null)
        {
            _tornado.enabled = false;
            _tornado.transform.localRotation = Quaternion.Identity;
        }
        if (tornadoSphereCollider != null) tornadoSphereCollider.enabled = false;
        spinParticles?.SetActive(false);
        if (spinPowerBtn != null) spinPowerBtn.interactable = true;
    }

    /// <summary>The jump attack lands: 500 to everything within 15 that is not the player, a shock wave and a jolt of the camera.</summary>
    public void OnJumpAttackFinish()
    {
        AreaStrike.Deal(transform, JumpAttackRadius, JumpAttackDamage);
        if (jumpAttackParticles != null)
        {
            var wave = DamageManager.Spawn(jumpAttackParticles, transform.position);
            wave.transform.Rotate(-90f, 0f, 0f);
            Destroy(wave, LandingEffectSeconds);
        }
        CameraShake.Shake(LandingShake, transform.position);
    }
}
