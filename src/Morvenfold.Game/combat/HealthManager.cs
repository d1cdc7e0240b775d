using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.Character;
using Morvenfold.Kits.Health;
using Morvenfold.Kits.Hud;

namespace Morvenfold.Game.Combat;

/// <summary>
/// Keeps the player's one health the same in every form. Each form holds its own copies (the character's or the
/// vehicle's float health and the integer hit points of its damage receiver); whenever one of them takes damage,
/// this writes the new value into all the others and refreshes the health bar.
/// </summary>
public class HealthManager : MonoBehaviour
{
    public GameObject? thirdPerson;
    public GameObject? octopus;

    /// <summary>The dragon: it holds the slot the game's forms have always called the bus.</summary>
    public GameObject? bus;
    public GameObject? car;
    public GameObject? carTwo;
    public GameObject? flyingCar;
    public bool isThirdPerson;
    public bool isOctopus;
    public bool isBus;
    public bool isCar;
    public bool isCarTwo;
    public bool isFlyingCar;
    public HealthBar? hud;

    IHealth? own;

    protected override void Awake()
    {
        // The form's own health tells of its damage, its healing and its death here; the copies written into it
        // stay silent. A heal (a station's) is copied as a hit is, so health stays one number across the forms.
        own = GetComponent<IHealth>();
        if (own is null) return;
        own.damageReceived += OnOwnChange;
        own.healed += OnOwnChange;
        own.died += OnOwnDeath;
    }

    protected override void Start()
    {
        // The truck and car in play are the chosen skin's, not whichever the scene wired first.
        var m = MainManager.instance;
        var skin = PlayerSelection.selectedSkinIndex;
        if (m is null || skin < 0) return;
        if (skin < m.Car.Length) car = m.Car[skin];
        if (skin < m.CarTwo.Length) carTwo = m.CarTwo[skin];
    }

    protected override void OnDestroy()
    {
        if (own is null) return;
        own.damageReceived -= OnOwnChange;
        own.healed -= OnOwnChange;
        own.died -= OnOwnDeath;
    }

    void OnOwnChange(float amount) => damageReceived();

    // Hurt through its float health alone (a character's fists, say), the form's receiver has to die with it.
    void OnOwnDeath()
    {
        var receiver = GetComponent<DamageManager>();
        if (receiver != null && !receiver.isDead) receiver.Dead();
    }

    /// <summary>The damaged form's float health now holds the truth: copy it everywhere but the flying car.</summary>
    public void damageReceived()
    {
        var source = SourceForm();
        if (source is not null && HealthOf(source) is { } health)
        {
            var h = health.currentHealth;
            var n = (int)h;
            SetHp(source, n);
            foreach (var other in new[] { thirdPerson, bus, car, carTwo, octopus })
            {
                if (other == null || other == source) continue;
                SetHealth(other, h);
                SetHp(other, n);
            }
        }
        Refresh(thirdPerson);
    }

    /// <summary>The form's receiver now holds the truth: copy its hit points everywhere but the flying car.</summary>
    public void damageReceivedTraffic()
    {
        var n = GetComponent<DamageManager>()?.HP ?? 0;
        if (GetComponent<Health>() != null)
        {
            var self = isBus ? bus : isCar ? car : isCarTwo ? carTwo : null;
            if (self != null) CopyEverywhere(self, n);
            Refresh(thirdPerson);
        }
        else if (GetComponent<ThirdPersonController>() != null && isThirdPerson)
        {
            CopyEverywhere(thirdPerson, n);
            Refresh(thirdPerson);
        }
        else if (GetComponent<ThirdPersonController>() != null && isOctopus)
        {
            CopyEverywhere(octopus, n);
            Refresh(octopus);
        }
    }

    /// <summary>The player is down: the form it died in answers no more controls.</summary>
    public void OnDead()
    {
        MainManager.instance?.PlayerDied();
        foreach (var input in GetComponentsInChildren<Behaviour>(true))
            if (input is ThirdPersonInput or Kits.Vehicles.VehicleController or Kits.Dragon.DragonController) input.enabled = false;
    }

    void CopyEverywhere(GameObject? self, int n)
    {
        SetHealth(self, n);
        CopyTo(thirdPerson, self, n);
        CopyTo(bus, self, n);
        CopyTo(car, self, n);
        CopyTo(carTwo, self, n);
        CopyTo(octopus, self, n);
    }

    static void CopyTo(GameObject? other, GameObject? self, int n)
    {
        if (other == null || other == self) return;
        SetHealth(other, n);
        SetHp(other, n);
    }

    GameObject? SourceForm() =>
        isBus ? bus : isCar ? car : isCarTwo ? carTwo : isThirdPerson ? thirdPerson : isOctopus ? octopus : isFlyingCar ? flyingCar : null;

    void Refresh(GameObject? from)
    {
        if (hud != null && HealthOf(from) is { } health) hud.Refresh(health);
    }

    static IHealth? HealthOf(GameObject? form) => form == null ? null : form.GetComponent<IHealth>();

    static void SetHealth(GameObject? form, float value)
    {
        if (HealthOf(form) is { } health) health.currentHealth = value;
    }

    static void SetHp(GameObject? form, int value)
    {
        var receiver = form == null ? null : form.GetComponent<DamageManager>();
        if (receiver != null) receiver.HP = value;
    }
}
