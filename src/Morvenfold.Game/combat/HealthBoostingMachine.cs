using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Character;

namespace Morvenfold.Game.Combat;

/// <summary>
/// A healing station in the city. The robot on foot walking in is offered a video; once it has paid, the machine
/// spins and plays its healing, and at the healing's end the robot's health is full again.
/// </summary>
public class HealthBoostingMachine : MonoBehaviour
{
    /// <summary>Scaled seconds after healing starts before the station takes visitors again.</summary>
    public const float RearmSeconds = 15f;

    public ThirdPersonController? _thirdPersonController;
    public Behaviour? machineRotater;
    public BoxCollider? boxCollider;
    public GameObject?[] objectsToDisable = [];
    public GameObject?[] objectsToEnable = [];

    /// <summary>The first station created.</summary>
    public static HealthBoostingMachine? instance;

    /// <summary>The station whose healing plays now, which the healing's end finishes.</summary>
    public static HealthBoostingMachine? healing;

    protected override void Awake() => instance ??= this;

    public void OnTriggerEnter(Collider other)
    {
        if (RobotOnFoot(other)) MainManager.instance?.ShowWatchVideoForHealthPanel(gameObject);
    }

    /// <summary>The robot walking away takes the offer with it, rather than leaving it over the screen.</summary>
    public void OnTriggerExit(Collider other)
    {
        var m = MainManager.instance;
        if (m != null && m.healthDevice == gameObject && RobotOnFoot(other)) m.watchVideoForHealthPanel?.SetActive(false);
    }

    /// <summary>Whether the collider is the player's robot on foot: every other form is passed by.</summary>
    static bool RobotOnFoot(Collider other)
    {
        var visitor = other.attachedRigidbody != null ? other.attachedRigidbody.gameObject : other.gameObject;
        return visitor.CompareTag("Player") && visitor.GetComponent<HealthManager>() is { isThirdPerson: true };
    }

    /// <summary>The video has paid: the station heals.</summary>
    public void PerformHealthRecovery()
    {
        if (boxCollider != null) boxCollider.enabled = false;
        SetAll(objectsToDisable, false);
        SetAll(objectsToEnable, true);
        if (machineRotater != null) machineRotater.enabled = true;
        healing = this;
        StartCoroutine(Rearm());
    }

    /// <summary>The healing has played out: the robot is whole and the station rests.</summary>
    public void OnHealthBoostComplete()
    {
        if (machineRotater != null) machineRotater.enabled = false;
        if (_thirdPersonController != null) _thirdPersonController.ChangeHealth(_thirdPersonController.maxHealth);
        SetAll(objectsToDisable, true);
        SetAll(objectsToEnable, false);
        if (healing == this) healing = null;
    }

    IEnumerator Rearm()
    {
        yield return new WaitForSeconds(RearmSeconds);
        if (boxCollider != null) boxCollider.enabled = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (healing == this) healing = null;
    }

    static void SetAll(GameObject?[] objects, bool on)
    {
        foreach (var o in objects) o?.SetActive(on);
    }

    internal static void ResetStatics() => (instance, healing) = (null, null);
}
