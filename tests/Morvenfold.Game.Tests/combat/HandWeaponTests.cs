/*
 * Checks how the robot's hand weapon is chosen, equipped, aimed and fired in the played scene.
 * Playing lands the robot in a chosen mode; Step, Pad and Wheel then imitate the player's input,
 * while Items, Selector and Held read the result. A choice moves the selector at once, but the gun
 * reaches the hand only after EquipWeapon.EquipDelay, so tests wait that long before they look.
 * The gun war tests place an enemy on the camera's line of sight and follow the shot through to
 * score, coins and aim marker.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content.Sounds;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Game.Tests.Gameplay;
using Morvenfold.Kits.Inventory;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class HandWeaponTests
{
    /// <summary>The real scene in <paramref name="mode"/>, the robot landed <paramref name="settle"/> seconds ago and the objective closed.</summary>
    static MainManager Playing(GameHarness game, int mode = ModeIndex.Career, float settle = 1f)
    {
        // The statics are set before the landing, and the level is put back to 0 because another
        // test may have left a different one.
        MainMenuManager.modeIndex = mode;
        MainMenuManager.LevelNum = 0;
        var m = TransformationPlay.Landed(game, settle: settle);
        m.objectivePanel?.SetActive(false);
        return m;
    }

    static ItemManager Items(MainManager m) => m.Robot!.GetComponent<ItemManager>()!;

    static WeaponSelectorTPS Selector(MainManager m) => m.Robot!.GetComponent<WeaponSelectorTPS>()!;

    /// <summary>
    /// Null means an empty hand, which is also the state between putting one gun away and equipping
    /// the next.
    /// </summary>
    static int? Held(MainManager m) => Items(m).EquippedIn(ItemManager.HandArea)?.item.id;

    /// <summary>Presses one step of the selector the way a player can: a button, a key, the pad or the wheel.</summary>
    static void Step(GameHarness game, string how)
    {
        switch (how)
        {
            case "next": game.Click("nextWeaponBtn"); break;
            case "previous": game.Click("previousWeaponBtn"); break;
            case "E": game.Press(KeyCode.E); break;
            case "Q": game.Press(KeyCode.Q); break;
            case "R3": Pad(game, GamepadButton.RightStick); break;
            case "L3": Pad(game, GamepadButton.LeftStick); break;
            case "wheel up": Wheel(game, 1f); break;
            case "wheel down": Wheel(game, -1f); break;
            default: throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// One frame with the button down and one with it up, so that a second call reads as a new
    /// press and not as the same button held.
    /// </summary>
    static void Pad(GameHarness game, GamepadButton button)
    {
        game.Held.padHeld.Add(button);
        game.StepFrames(1);
        game.Held.padHeld.Remove(button);
        game.StepFrames(1);
    }

    /// <summary>
    /// The wheel is set back to zero after one frame; otherwise each later frame would read as
    /// another notch.
    /// </summary>
    static void Wheel(GameHarness game, float turn)
    {
        game.Held.scroll = turn;
        game.StepFrames(1);
        game.Held.scroll = 0f;
        game.StepFrames(1);
    }

    /// <summary>
    /// The two directions cover different ranges. Next runs 0, 1, 2, 3, 4 and back to 0, never
    /// reaching 5, while previous from 0 goes to 5 and then to 4. From 5, next returns to 0.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("next", 1)]
    [InlineData("next next next next", 4)]
    [InlineData("next next next next next", 0)]
    [InlineData("previous", 5)]
    [InlineData("previous next", 0)]
    [InlineData("previous previous", 4)]
    [InlineData("next previous", 0)]
    public void Next_goes_round_the_first_five_guns_and_previous_from_the_first_reaches_the_sixth(string presses, int index)
    {
        using var game = new GameHarness();
        var m = Playing(game);
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Step(game, press);
            // Each change is allowed to finish before the next press, so the rows test the order
            // of the guns and not overlapping changes.
            game.Step(EquipWeapon.EquipDelay + 0.1f);
        }

        var selector = Selector(m);
        Assert.Equal(index, selector.currentWeapon);
        // The selector's index leads to an item id through weaponID, and the same index must name
        // the same gun in GunCatalog.all, so the two lists have to keep one order.
        Assert.Equal(selector.weaponID[index], Held(m));
        Assert.Equal(GunCatalog.all[index].displayName.ToUpperInvariant(), game.Text("weaponNameText"));
    }

    /// <summary>
    /// Each input is pressed once from the first gun, so 1 means it acted as next and 5 means it
    /// acted as previous.
    /// </summary>
    [Theory]
    [InlineData("E", 1)]
    [InlineData("R3", 1)]
    [InlineData("wheel up", 1)]
    [InlineData("Q", 5)]
    [InlineData("L3", 5)]
    [InlineData("wheel down", 5)]
    public void The_keys_the_pad_and_the_wheel_press_the_next_and_previous_buttons(string press, int index)
    {
        using var game = new GameHarness();
        var m = Playing(game);
        Step(game, press);
        game.Step(EquipWeapon.EquipDelay + 0.1f);
        Assert.Equal(Selector(m).weaponID[index], Held(m));
    }

    [Fact]
    public void The_first_gun_is_in_the_robots_fist_half_a_second_after_play_starts_and_the_inventorys_own_keys_switch_nothing()
    {
        using var game = new GameHarness();
        var m = Playing(game, settle: 0f);
        // Looks 0.05 seconds before the delay ends and, after the next step, 0.05 seconds past it.
        // That is why this test lands with no settling time.
        game.Step(EquipWeapon.EquipDelay - 0.05f);
        Assert.Null(Held(m));
        game.Step(0.1f);
        Assert.Equal(GunCatalog.PistolId, Held(m));
        Assert.True(Items(m).EquippedIn(ItemManager.HandArea)!.model.root.transform.IsChildOf(Content.RobotJoints.Fist(m.Robot!, 1f)));

        // Numbers and bumpers are the inventory's own switching: the selector alone decides here.
        game.Press(KeyCode.Three);
        Pad(game, GamepadButton.RightBumper);
        game.Step(EquipWeapon.EquipDelay + 0.1f);
        Assert.Equal(GunCatalog.PistolId, Held(m));
    }

    [Fact]
    public void Two_quick_nexts_put_the_gun_away_and_equip_both_choices_in_turn_the_later_last()
    {
        using var game = new GameHarness();
        var m = Playing(game);
        var equipped = new List<int>();
        // The event can also report an empty hand, so only real guns are recorded; the list then
        // holds the equips in their order.
        Items(m).equipChanged += (_, held) =>
        {
            if (held is not null) equipped.Add(held.item.id);
        };

        game.Click("nextWeaponBtn");
        // The old gun leaves the hand on the click itself; only the new one waits for the delay.
        Assert.Null(Held(m));
        game.Step(0.2f);
        // The second click comes while the first change is still waiting. It must not cancel that
        // change: the rifle is equipped first, the shotgun after it, and the hand ends on the
        // later choice.
        game.Click("nextWeaponBtn");
        game.Step(EquipWeapon.EquipDelay + 0.1f);

        Assert.Equal([GunCatalog.RifleId, GunCatalog.ShotgunId], equipped);
        Assert.Equal(GunCatalog.ShotgunId, Held(m));
        Assert.Equal(2, Selector(m).currentWeapon);
    }

    [Fact]
    public void A_change_of_gun_cut_short_by_another_form_is_made_when_the_robot_comes_back()
    {
        using var game = new GameHarness();
        var m = Playing(game);
        game.Click("nextWeaponBtn");
        // The robot goes inactive before the delay has run out, and the whole delay then passes
        // without it. The pending choice has to be kept and made once the robot is active again.
        m.Robot!.SetActive(false);
        game.Step(EquipWeapon.EquipDelay + 0.1f);
        m.Robot.SetActive(true);
        game.Step(EquipWeapon.EquipDelay + 0.1f);
        Assert.Equal(GunCatalog.RifleId, Held(m));
    }

    [Fact]
    public void With_the_test_weapon_set_every_equip_takes_it_whatever_is_chosen()
    {
        using var game = new GameHarness();
        var m = Playing(game);
        var equip = m.Robot!.GetComponent<EquipWeapon>()!;
        equip.useTestWeapon = true;
        equip.testWeaponNum = GunCatalog.RocketLauncherId;

        foreach (var press in new[] { "next", "previous", "previous" })
        {
            Step(game, press);
            game.Step(EquipWeapon.EquipDelay + 0.1f);
            Assert.Equal(GunCatalog.RocketLauncherId, Held(m));
        }
        // The override changes only what is equipped. The selector still moves as pressed, from 0
        // to 1, back to 0, and then to 5.
        Assert.Equal(5, Selector(m).currentWeapon);
    }

    /// <summary>An enemy robot as the levels send them, standing where the camera's aim meets it, <paramref name="beyond"/> past the robot.</summary>
    static DamageManager EnemyInSights(MainManager m, int hitPoints, float beyond = 10f)
    {
        var view = m.Robot!.GetComponent<PlayerWeaponInput>()!.aimCamera!.transform;
        var robot = m.Robot.transform.position;
        // Finds how far along the view the robot stands and goes on from there. With the robot 8
        // ahead of the camera and beyond at 10, the point lies 18 along the line of sight.
        var along = Vector3.Dot(robot - view.position, view.forward) + beyond;
        var sight = view.position + view.forward * along;
        // Its middle on the line of sight, so the aim meets its body.
        var enemy = CombatPlay.EnemyRobot(m, sight - robot - new Vector3(0f, 2.4f, 0f));
        var receiver = enemy.GetComponent<DamageManager>()!;
        // Set after creation, so each test decides how many hits the enemy can take.
        receiver.HP = hitPoints;
        return receiver;
    }

    [Fact]
    public void In_gun_war_the_robot_holds_its_gun_from_the_start_and_the_fire_button_shoots_an_enemy_robot_down_for_one_kill()
    {
        using var game = new GameHarness();
        var m = Playing(game, ModeIndex.GunWar);
        Assert.Equal(GunCatalog.PistolId, Held(m));
        Assert.True(Items(m).EquippedIn(ItemManager.HandArea)!.model.root.activeInHierarchy, "the gun is not seen in the robot's hand");
        var enemy = EnemyInSights(m, 100);
        var launcher = Items(m).handLauncher!;

        // At most 12 clicks, 0.3 seconds apart, ending with the kill, so no shot is wasted on a
        // dead enemy.
        for (var shot = 0; shot < 12 && !enemy.isDead; shot++)
        {
            game.Click("gunWarFireBtn");
            game.Step(0.3f);
        }

        Assert.True(enemy.isDead, $"{launcher.shotsFired} shots left the enemy on {enemy.HP}");
        // The lower bound of 2 matters as well: an enemy with 100 hit points must not fall to a
        // single pistol shot.
        Assert.InRange(launcher.shotsFired, 2, 12);
        Assert.Equal(500, m.pointsScored);
        Assert.Same(SoundBank.Get("gunshot"), launcher.fireClip);
    }

    [Fact]
    public void Firing_turns_the_robot_to_where_the_camera_looks()
    {
        using var game = new GameHarness();
        var m = Playing(game, ModeIndex.GunWar);
        var view = m.Robot!.GetComponent<PlayerWeaponInput>()!.aimCamera!.transform;
        var look = Vector3.Normalize(view.forward with { Y = 0f });
        // Side on to the camera's view.
        m.Robot.transform.rotation = Rotations.LookRotation(new Vector3(look.Z, 0f, -look.X));
        game.StepFrames(2);
        Assert.True(Vector3.Dot(m.Robot.transform.forward, look) < 0.5f, "the robot already faced the aim");

        game.Press(KeyCode.G);
        game.StepFrames(1);

        Assert.True(Vector3.Dot(m.Robot.transform.forward, look) > 0.99f, "the robot does not face where it fires");
    }

    [Theory]
    [InlineData(GunCatalog.PistolId)]
    [InlineData(GunCatalog.ShotgunId)]
    [InlineData(GunCatalog.RocketLauncherId)]
    [InlineData(GunCatalog.SniperId)]
    public void One_shot_that_kills_an_enemy_robot_counts_one_kill_however_often_its_hits_reach_the_receiver(int gun)
    {
        using var game = new GameHarness();
        var m = Playing(game, ModeIndex.GunWar);
        // Goes past the selector and its delay; the launcher is read on the next line, so the gun
        // must be in the hand as soon as Equip returns.
        m.Robot!.GetComponent<EquipWeapon>()!.Equip(gun);
        var launcher = Items(m).handLauncher!;
        // Exactly one delivery's worth: the first hit of the shot kills, and the rest of the shot still arrives.
        var enemy = EnemyInSights(m, launcher.damage, beyond: 6f);
        // The wallet is static and may hold coins from earlier tests, so the reward is measured
        // against this starting amount.
        var coins = Wallet.coins;

        game.Press(KeyCode.G);
        // Leaves a second for a projectile to arrive and for the remaining hits of the same shot
        // to reach the dead enemy.
        game.Step(1f);

        Assert.Equal(1, launcher.shotsFired);
        Assert.True(enemy.isDead);
        Assert.Equal(500, m.pointsScored);
        // One kill pays 100 coins and 500 points. If a later hit of the shot counted again, both
        // would be doubled.
        Assert.Equal(coins + 100, Wallet.coins);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("victory")]
    [InlineData("failure")]
    public void The_aim_marker_and_the_gun_stop_while_a_pause_or_an_outcome_takes_the_screen(string outcome)
    {
        using var game = new GameHarness();
        var m = Playing(game, ModeIndex.GunWar);
        var hands = m.Robot!.GetComponent<PlayerWeaponInput>()!;
        game.StepFrames(1);
        // Marker and gun must both be on beforehand, or finding them off later would prove
        // nothing.
        Assert.True(m.aimCanvas!.activeSelf, "no aim marker with the gun in hand");
        Assert.True(hands.canFire);

        switch (outcome)
        {
            case "pause":
                m.Pause();
                break;
            case "victory":
                // Puts the score one kill short of the first level's target, so the single
                // EnemyKilled call below brings the victory.
                m.pointsScored = m.pointsToScore[0] - 500;
                m.EnemyKilled();
                game.Step(MainManager.VictoryDelay + 0.1f);
                Assert.True(m.isPlayed);
                break;
            case "failure":
                m.LevelFailed();
                game.Step(MainManager.PrePanelDelay + 0.1f);
                // The test makes this call itself once the delay has passed, because the failed
                // panel has to be up before the marker is checked.
                m.LevelFailedCustom();
                Assert.True(m.failedPanel!.activeSelf);
                break;
        }
        game.StepFrames(2);
        Assert.False(m.aimCanvas.activeSelf, $"the aim marker shows over the {outcome}");
        Assert.False(hands.canFire, $"the gun still fires in the {outcome}");

        // Only a pause can be resumed, so the outcomes end here.
        if (outcome != "pause") return;
        m.Resume();
        game.StepFrames(2);
        Assert.True(m.aimCanvas.activeSelf, "the aim marker did not come back after the pause");
    }
}
