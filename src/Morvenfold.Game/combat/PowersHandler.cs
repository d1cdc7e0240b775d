using Morvenfold.Game.Activities;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;

namespace Morvenfold.Game.Combat;

/// <summary>
/// The robot's and the player vehicles' super powers and pick-ups. A power starts from its button as an animator
/// trigger; its animation's events call the area attacks here at the frames where they land, and the power ends
/// with <see cref="OnCompleteSuperKick"/>. The area attacks and the pick-ups live in the partial files beside this.
/// </summary>
public partial class PowersHandler : MonoBehaviour
{
    /// <summary>Scaled seconds the spin attack lasts.</summary>
    public const float SpinSeconds = 1.1f;

    /// <summary>Scaled seconds the fly-hit and the pick-up powers last.</summary>
    public const float FlyHitSeconds = 2.5f;

    public GameObject? miniGun;
    public GameObject? playerMiniGunRight;
    public GameObject? playerMiniGunLeft;
    public GameObject? gunBar;
    public GameObject? superKickParticles;
    public GameObject? electricSparksVfx;
    public GameObject? electricSparksVfx2;
    public GameObject? swurlParticlesVfx;
    public AudioClip?[] powerClips = [];
    public AudioClip? explode;

    /// <summary>The pick-and-throw components of the car grip and the robot grip.</summary>
    public Pick? CarParent;
    public Pick? RoboParent;
    public GameObject?[] robotPowerBtns = [];
    public GameObject?[] handTrailsForGlide = [];
    public GameObject? nitroParticle;
    public GameObject? powerlandingParticle;
    public bool isRobot;
    public List<Transform> caught = new();

    /// <summary>A flying chair is being flown.</summary>
    public static bool isUsingFlyingChair;
    public int currentPower;
    public RaycastHit[] hit = [];
    public Transform? MagnetPos;

    AudioSource? audioSource;
    Animator? animator;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        animator = GetComponent<Animator>();
    }

    protected override void Start()
    {
        if (MainMenuManager.modeIndex != ModeIndex.GunWar) return;
        Debug.Log("In the power Handler");
        playerMiniGunRight?.SetActive(false);
        playerMiniGunLeft?.SetActive(false);
    }

    // The engine keeps a disabled behaviour's routines running; a power's end step must not outlive the handler.
    protected override void OnDisable() => StopAllCoroutines();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.M)) RotateMiniGun();
    }

    /// <summary>The super kick: the robot leaps into its jump attack and the screen flashes.</summary>
    public void TriggerSuperKick()
    {
        animator?.SetTrigger("JumpAttack");
        MainManager.instance?.fadePanel?.SetActive(true);
    }

    /// <summary>Starts the power behind <paramref name="triggerName"/>; the spin, fly-hit and pick-up powers end by themselves.</summary>
    public void TriggerSuperPower(string triggerName)
    {
        animator?.SetTrigger(triggerName);
        switch (triggerName)
        {
            case "SpinAttack":
                currentPower = 0;
                swurlParticlesVfx?.SetActive(true);
                StartCoroutine(EndPowerAfter(SpinSeconds));
                break;
            case "SuperFlyHit":
                currentPower = 1;
                electricSparksVfx?.SetActive(true);
                StartCoroutine(EndPowerAfter(FlyHitSeconds));
                break;
            case "PickUp":
                currentPower = 1;
                electricSparksVfx?.SetActive(true);
                PlayAudio();
                StartCoroutine(EndPowerAfter(FlyHitSeconds));
                break;
        }
        MainManager.instance?.fadePanel?.SetActive(true);
    }

    /// <summary>Swings one of the robot's body attacks.</summary>
    public void TriggerBodyAttack(string _attackName) => animator?.SetTrigger(_attackName);

    IEnumerator EndPowerAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        OnCompleteSuperKick();
    }

    /// <summary>The end of any power: the flash and the power's effects go, and the whirlwind throws what it holds.</summary>
    public void OnCompleteSuperKick()
    {
        MainManager.instance?.fadePanel?.SetActive(false);
        electricSparksVfx?.SetActive(false);
        swurlParticlesVfx?.SetActive(false);
        StopAudio();
        var tornado = GetComponentInChildren<Tornado>(true);
        if (tornado == null) return;
        tornado.enabled = false;
        if (tornado._collider != null) tornado._collider.enabled = false;
    }

    /// <summary>Arms both pick-and-throw grips (1), or lets them throw what they hold (anything else).</summary>
    public void ___Pick(int pick)
    {
        if (CarParent != null) CarParent.enabled = pick == 1;
        if (RoboParent != null) RoboParent.enabled = pick == 1;
    }

    /// <summary>The running power's sound, once.</summary>
    public void PlayAudio()
    {
        if (audioSource != null && currentPower >= 0 && currentPower < powerClips.Length && powerClips[currentPower] is { } clip)
            audioSource.PlayOneShot(clip);
    }

    public void ExplodeSound()
    {
        if (audioSource != null && explode != null) audioSource.PlayOneShot(explode);
    }

    public void StopAudio() => audioSource?.Stop();

    /// <summary>Shows or hides the power buttons; the gun war has none to show.</summary>
    public void PowerBtnStatus(bool _status)
    {
        if (MainMenuManager.modeIndex == ModeIndex.GunWar) return;
        foreach (var button in robotPowerBtns) button?.SetActive(_status);
    }

    /// <summary>While a power plays its buttons cannot start another.</summary>
    public void DisablePowerBtns() => SetPowerButtons(false);

    public void EnablePowerBtns() => SetPowerButtons(true);

    void SetPowerButtons(bool interactable)
    {
        foreach (var button in robotPowerBtns)
            if (button != null && button.GetComponent<Button>() is { } b) b.interactable = interactable;
    }

    public void DisableHandTrailForGlide()
    {
        foreach (var trail in handTrailsForGlide) trail?.SetActive(false);
    }

    /// <summary>The wind-up of a charge: sparks crackle round the robot before it lets go.</summary>
    public void ChargeSparks() => electricSparksVfx?.SetActive(true);

    public void PerformParticleEffectOnPowerLanding() => powerlandingParticle?.SetActive(true);

    /// <summary>Lets go of the parachute when the robot lands.</summary>
    public void DropParachute() => ParachuteController.instance?.Drop();

    internal static void ResetStatics() => isUsingFlyingChair = false;
}
