using Morvenfold.Game.Combat;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Hud;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Inventory;
using Morvenfold.Kits.Weapons;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// The hand guns' HUD: on the robot's controls, a strip over the joystick with the previous and next gun
/// buttons either side of the name of the gun in the hand (the wheel presses them too), and the aim marker in the
/// middle of the screen, up only while the robot has a gun to aim and no outcome panel covers the city.
/// </summary>
public static class WeaponHudBuilder
{
    const float StripWidth = 320f;
    const float StripHeight = 48f;
    const float ButtonWidth = 80f;

    /// <summary>Just over the joystick, clear of the controls card above it; the right side is the action block's and the minimap's.</summary>
    static readonly float StripBottom = HudLayout.Joystick.offset.Y + HudLayout.Joystick.size.Y + 10f;

    static readonly ButtonStyle StepButton = UiLook.RoundButton with { cornerRadius = 18f, label = UiLook.RoundButton.label with { size = 22 } };
    static readonly TextStyle GunName = new(22, UiLook.Gold, bold: true);

    public static void Build(MainManager m, ItemManager items, PlayerWeaponInput hands, WeaponSelectorTPS selector)
    {
        if (m.robotControls != null) Strip(m.robotControls.transform, items, selector);
        var marker = AimMarker.Create(nameof(MainManager.aimCanvas));
        marker.gameObject.SetActive(false);
        m.aimCanvas = marker.gameObject;
        var session = new GameObject(nameof(HandGunSession)).AddComponent<HandGunSession>();
        (session.manager, session.hands, session.aimCanvas) = (m, hands, marker.gameObject);
    }

    static void Strip(Transform controls, ItemManager items, WeaponSelectorTPS selector)
    {
        var strip = UiBuilder.Group(controls, "weaponStrip", UiBox.At(0f, 0f, HudLayout.Margin, StripBottom, StripWidth, StripHeight)).transform;
        UiBuilder.Decor(strip, "weaponStripBack", UiBox.Fill(), UiLook.PanelDark, 18f);
        var previous = UiBuilder.Button(strip, "previousWeaponBtn", UiBox.At(0f, 0.5f, 0f, 0f, ButtonWidth, StripHeight), StepButton, HudTexts.PreviousWeapon);
        previous.onClick.AddListener(selector.PreviousWeapon);
        var next = UiBuilder.Button(strip, "nextWeaponBtn", UiBox.At(1f, 0.5f, 0f, 0f, ButtonWidth, StripHeight), StepButton, HudTexts.NextWeapon);
        next.onClick.AddListener(selector.NextWeapon);
        var name = UiBuilder.Label(strip, "weaponNameText", "", UiBox.At(0.5f, 0.5f, 0f, 0f, StripWidth - 2f * ButtonWidth, StripHeight), GunName);
        items.equipChanged += (area, held) =>
        {
            if (area == ItemManager.HandArea && held is not null) name.text = held.gun.displayName.ToUpperInvariant();
        };
        var wheel = strip.gameObject.AddComponent<WheelShortcut>();
        (wheel.up, wheel.down) = (next, previous);
    }
}
