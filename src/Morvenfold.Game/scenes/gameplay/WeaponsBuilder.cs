using Morvenfold.Game.Combat;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Sounds;
using Morvenfold.Kits.Inventory;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// The robot's hand guns: the inventory with the gun held in its right fist, the fire keys, the turn to the aim
/// while firing, the selector that hands it the first gun as play starts and steps through the six, and their
/// HUD. The selector alone switches guns here; the inventory's own number keys, wheel and bumpers are left off, the bumpers being the powers'.
/// </summary>
public static class WeaponsBuilder
{
    public static void Build(GameplayScene scene)
    {
        var m = scene.manager;
        if (m.Robot is not { } robot) return;
        var items = robot.AddComponent<ItemManager>();
        items.hand = RobotJoints.Fist(robot, 1f);
        var shot = SoundBank.Get("gunshot");
        foreach (var gun in GunCatalog.all) items.fireClips[gun.id] = shot;

        var hands = robot.AddComponent<PlayerWeaponInput>();
        hands.itemManager = items;
        hands.canSwitch = false;
        hands.fireKey = KeyCode.G;
        hands.aimCamera = m.robotCam?.cameraTransform.GetComponent<Camera>();

        var facing = robot.AddComponent<FaceAimWhileFiring>();
        (facing.items, facing.hands) = (items, hands);

        var selector = robot.AddComponent<WeaponSelectorTPS>();
        selector.equipWeapon = robot.AddComponent<EquipWeapon>();
        selector.weaponID = [.. GunCatalog.all.Select(gun => gun.id)];

        WeaponHudBuilder.Build(m, items, hands, selector);
    }
}
