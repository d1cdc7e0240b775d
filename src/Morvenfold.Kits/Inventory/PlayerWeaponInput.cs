using Morvenfold.Kits.Weapons;

namespace Morvenfold.Kits.Inventory;

/// <summary>
/// The player's hands on the inventory: keys 1–6 pick a carried gun, the mouse wheel and the gamepad bumpers step
/// through them, and the left mouse button, the right trigger or the <see cref="fireKey"/> fires the gun in the hand at
/// what the camera looks at. Nothing fires while <see cref="canFire"/> is off.
/// </summary>
public sealed class PlayerWeaponInput : MonoBehaviour
{
    /// <summary>What the aiming ray meets, nearest first.</summary>
    static readonly RaycastHit[] hits = new RaycastHit[16];

    static readonly KeyCode[] slotKeys = { KeyCode.One, KeyCode.Two, KeyCode.Three, KeyCode.Four, KeyCode.Five, KeyCode.Six };

    /// <summary>How far a trigger must be pulled to fire.</summary>
    const float TriggerPull = 0.5f;

    /// <summary>The inventory it drives; the one on the same object when empty.</summary>
    public ItemManager? itemManager;

    /// <summary>Aims through this camera; the one being drawn through when empty.</summary>
    public Camera? aimCamera;

    /// <summary>Whether the player may fire; the game turns it off once the level is over.</summary>
    public bool canFire = true;

    /// <summary>Whether the weapon keys, wheel and bumpers switch guns.</summary>
    public bool canSwitch = true;

    /// <summary>A key that fires while held, besides the mouse and the trigger; none when <see cref="KeyCode.None"/>.</summary>
    public KeyCode fireKey = KeyCode.None;

    /// <summary>How far ahead the aim reaches when the camera looks at nothing.</summary>
    public float aimDistance = 300f;

    protected override void Awake() => itemManager ??= GetComponent<ItemManager>();

    protected override void Update()
    {
        if (itemManager is null) return;
        if (canSwitch) Switch(itemManager);
        // A press on the HUD (a button, the minimap) belongs to the HUD, not to the gun.
        var mouse = Input.GetMouseButton(0) && !EventSystem.pointerOverGraphic;
        var key = fireKey != KeyCode.None && Input.GetKey(fireKey);
        if (canFire && (mouse || key || Input.State.rightTrigger >= TriggerPull) && itemManager.handLauncher is { } launcher)
            launcher.LaunchAt(AimPoint(launcher));
    }

    static void Switch(ItemManager items)
    {
        for (var i = 0; i < slotKeys.Length; i++)
            if (Input.GetKeyDown(slotKeys[i])) items.Select(i);
        // The wheel over the HUD (the minimap zooms with it) is the HUD's.
        var scroll = EventSystem.pointerOverGraphic ? 0f : Input.mouseScrollDelta;
        if (scroll > 0f || Input.GetButtonDown(GamepadButton.RightBumper)) items.SelectNext();
        else if (scroll < 0f || Input.GetButtonDown(GamepadButton.LeftBumper)) items.SelectPrevious();
    }

    /// <summary>
    /// The first thing in front of the camera beyond the muzzle (the player's own body excepted), else a point far
    /// along the view, so shots meet where the crosshair is.
    /// </summary>
    public Vector3 AimPoint(WeaponLauncher launcher)
    {
        var view = aimCamera ?? Camera.current;
        var muzzle = launcher.muzzle ?? launcher.transform;
        if (view is null) return muzzle.position + muzzle.forward * aimDistance;
        var eye = view.transform.position;
        var look = view.transform.forward;
        // Anything between the camera and the muzzle is behind the gun and cannot be aimed at.
        var near = Vector3.Dot(muzzle.position - eye, look);
        var own = transform.root;
        var count = Physics.RaycastNonAlloc(eye, look, hits, aimDistance, launcher.hitMask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
            if (hits[i].distance > near && !hits[i].collider.transform.IsChildOf(own)) return hits[i].point;
        return eye + look * aimDistance;
    }
}
