/*
 * Covers ItemManager, which carries items and equips guns into the hand area, and
 * PlayerWeaponInput, which turns keys, wheel, bumpers and triggers into gun switches and shots.
 * Tests that need a world call Fresh first, then build a robot with Robot or Armed. Input tests
 * change the one InputState held by the test object, and Frame hands it to the engine before
 * stepping, so a change counts from the next Frame call. Shots are observed through the static
 * Projectile.defaultImpact, which Dispose clears.
 */
using Morvenfold.Kits.Inventory;
using Morvenfold.Kits.Weapons;
using Xunit;
using Morvenfold.Kits.Tests.Weapons;
using static Morvenfold.Kits.Tests.Weapons.WeaponWorld;

namespace Morvenfold.Kits.Tests.Inventory;

public sealed class InventoryTests : IDisposable
{
    readonly InputState input = new();

    // The delivery rule is process-wide; a test that installs one must not leave it to the next.
    public void Dispose() => Projectile.defaultImpact = null;

    static ItemManager Robot()
    {
        var robot = new GameObject("Robot");
        return robot.AddComponent<ItemManager>();
    }

    /// <summary>
    /// Carries the guns in catalog order, so a gun's index in the catalog is also its selection
    /// index. Nothing asks for auto-equip, so the hand starts empty.
    /// </summary>
    static ItemManager Armed()
    {
        var items = Robot();
        foreach (var gun in GunCatalog.all) items.AddItem(new ItemReference(gun.id));
        return items;
    }

    void Frame()
    {
        Input.BeginFrame(input);
        Steps(1);
    }

    void Frames(float seconds)
    {
        // Rounding guards against a quotient that lands just under a whole number and would lose a
        // frame if truncated. The constant is qualified because Frame alone is the method of this
        // class.
        for (var i = 0; i < MathF.Round(seconds / WeaponWorld.Frame); i++) Frame();
    }

    void Press(KeyCode key)
    {
        // The key is held for one frame and released for another, so that a later Press of the
        // same key is seen as a new press.
        input.keysHeld.Add(key);
        Frame();
        input.keysHeld.Remove(key);
        Frame();
    }

    [Fact]
    public void an_auto_equip_item_is_in_its_area_the_moment_it_is_added_and_a_plain_one_is_only_carried()
    {
        Fresh();
        var items = Robot();

        items.AddItem(new ItemReference(GunCatalog.RifleId));
        Assert.Null(items.EquippedIn(ItemManager.HandArea));

        items.AddItem(new ItemReference(GunCatalog.ShotgunId, amount: 1, autoEquip: true));
        var held = items.EquippedIn(ItemManager.HandArea)!;

        Assert.Equal(GunCatalog.ShotgunId, held.item.id);
        Assert.True(held.model.root.transform.IsChildOf(items.transform));
        Assert.Equal(GunCatalog.Find(GunCatalog.ShotgunId)!.pellets, held.launcher.pellets);
        // Both guns stay in the carried list in the order they were added; equipping one does not
        // take it out.
        Assert.Equal(new[] { GunCatalog.RifleId, GunCatalog.ShotgunId }, items.items.Select(i => i.id));
    }

    [Fact]
    public void leaving_the_hand_puts_the_gun_away_but_keeps_it_carried_and_adding_it_again_adds_to_its_amount()
    {
        Fresh();
        var items = Robot();
        items.AddItem(new ItemReference(GunCatalog.PistolId, autoEquip: true));
        var model = items.EquippedIn(ItemManager.HandArea)!.model.root;

        items.UnequipItem(ItemManager.HandArea);
        // A frame passes before the model is checked, since the check expects its destruction to
        // have been carried out by then.
        Steps(1);
        items.AddItem(new ItemReference(GunCatalog.PistolId, amount: 2));

        Assert.Null(items.EquippedIn(ItemManager.HandArea));
        Assert.True(model.IsDestroyed);
        // The first add gave an amount of 1 and the second 2, so the pistol is one entry of 3 and
        // not two entries. The second add did not ask for auto-equip, so the hand stays empty.
        Assert.Equal(3, Assert.Single(items.items).amount);
    }

    [Fact]
    public void an_item_that_is_not_carried_or_not_a_gun_is_not_equipped()
    {
        Fresh();
        var items = Robot();
        // The two refusals have different causes: 99 is carried but is no gun, so auto-equip has
        // no effect, while the sniper is a gun that was never added.
        items.AddItem(new ItemReference(99, autoEquip: true));

        Assert.False(items.Equip(GunCatalog.SniperId));
        Assert.Null(items.EquippedIn(ItemManager.HandArea));
    }

    [Fact]
    public void the_six_guns_differ_in_rate_damage_and_look()
    {
        Assert.Equal(6, GunCatalog.all.Select(g => g.kind).Distinct().Count());
        // The three values are compared as one tuple, so two guns may share a rate or a damage as
        // long as the combination differs.
        Assert.Equal(6, GunCatalog.all.Select(g => (g.fireRate, g.damage, g.spread)).Distinct().Count());
        Fresh();
        // A look is the ordered list of mesh, scale and colour over a model's renderers. Two guns
        // fail the test only when their lists match part by part.
        var looks = GunCatalog.all.Select(g => GunModel.Build(g.kind).root.GetComponentsInChildren<MeshRenderer>()
            .Select(r => (r.mesh!.primitive, r.transform.localScale, r.material.color)).ToArray()).ToList();
        for (var i = 0; i < looks.Count; i++)
            for (var j = i + 1; j < looks.Count; j++)
                Assert.False(looks[i].SequenceEqual(looks[j]), $"{GunCatalog.all[i].displayName} looks like {GunCatalog.all[j].displayName}");
    }

    [Fact]
    public void next_and_previous_cycle_through_the_carried_guns_and_wrap_around()
    {
        Fresh();
        var items = Armed();

        var seen = new List<int>();
        // Seven steps over six guns: the first goes from no selection to index 0, the sixth
        // reaches 5 and the seventh wraps back to 0.
        for (var i = 0; i < 7; i++)
        {
            items.SelectNext();
            seen.Add(items.selectedIndex);
        }
        items.Select(0);
        items.SelectPrevious();

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 0 }, seen);
        Assert.Equal(5, items.selectedIndex);
    }

    [Fact]
    public void number_keys_wheel_and_bumpers_switch_the_gun_in_the_hand()
    {
        Fresh();
        var items = Armed();
        items.gameObject.AddComponent<PlayerWeaponInput>();
        Frame();

        Press(KeyCode.Four);
        Assert.Equal(GunCatalog.SmgId, items.EquippedIn(ItemManager.HandArea)!.item.id);

        // A positive scroll selects the next gun, here from the SMG to the rocket launcher. It is
        // zeroed afterwards because the same InputState is handed over again each frame.
        input.scroll = 1f;
        Frame();
        input.scroll = 0f;
        Frame();
        Assert.Equal(GunCatalog.RocketLauncherId, items.EquippedIn(ItemManager.HandArea)!.item.id);

        input.padHeld.Add(GamepadButton.LeftBumper);
        // The bumper stays down for two frames yet must step back only once, from the rocket
        // launcher to the SMG.
        Frame();
        Frame();
        input.padHeld.Clear();
        Frame();
        Assert.Equal(GunCatalog.SmgId, items.EquippedIn(ItemManager.HandArea)!.item.id);
    }

    [Fact]
    public void the_left_button_and_the_right_trigger_fire_the_gun_in_the_hand_until_firing_is_switched_off()
    {
        Fresh();
        Wall("wall", new Vector3(0f, 1f, 20f), new Vector3(30f, 30f, 1f));
        var log = new ImpactLog();
        Projectile.defaultImpact = log.Record;
        var items = Robot();
        items.AddItem(new ItemReference(GunCatalog.PistolId, autoEquip: true));
        var hands = items.gameObject.AddComponent<PlayerWeaponInput>();
        var launcher = items.handLauncher!;
        Frame();

        // The button is held for a single frame and the trigger for half a second, so both inputs
        // feed the same shot count.
        input.mouseHeld[0] = true;
        Frame();
        input.mouseHeld[0] = false;
        input.rightTrigger = 1f;
        Frames(0.5f);
        var firing = launcher.shotsFired;
        hands.canFire = false;
        // The trigger is still held through this second, so a constant shot count shows that
        // canFire blocks it.
        Frames(1f);
        input.rightTrigger = 0f;
        // Shots already in the air get time to reach the wall, so that the hits can be compared
        // with the shots one for one.
        Frames(0.5f);

        Assert.True(firing >= 2, $"only {firing} shots while the button and the trigger were held");
        Assert.Equal(firing, launcher.shotsFired);
        Assert.Equal(firing, log.hits.Count);
        Assert.All(log.hits, h => Assert.Same(items.gameObject, h.pack.Owner));
    }
}
