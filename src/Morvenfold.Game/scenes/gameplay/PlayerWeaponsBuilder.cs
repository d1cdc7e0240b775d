using Morvenfold.Game.Combat;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Combat;
using Morvenfold.Game.Content.Hud;
using Morvenfold.Game.Gameplay;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// The robot's laser and the rounds of its shoulder mini-guns. The laser's beam runs from the robot's chest along
/// where it faces; its button sits over the fire button in the robot's controls and is held to fire, as the U key
/// and the pad's left trigger are. The mini-guns' rounds fly from both muzzles, a little downwards so they meet
/// enemy cars as well as robots.
/// </summary>
public static class PlayerWeaponsBuilder
{
    /// <summary>The laser's button: round, over the shoot button, in the laser's red.</summary>
    public static readonly UiBox LaserButton = UiBox.At(1f, 0f, -(HudLayout.Margin + 2f * 126f), HudLayout.Margin + 2f * 126f + 76f, 112f, 64f);

    /// <summary>The laser's red.</summary>
    public static readonly Color LaserRed = Color.FromHex("#FF3030");

    static readonly ButtonStyle LaserStyle = UiLook.RoundButton with { face = Color.FromHex("#7A1616"), cornerRadius = 30f, label = UiLook.RoundButton.label with { size = 18 } };

    public static void Build(MainManager m, CombatEffects effects)
    {
        if (m.Robot is not { } robot) return;
        var laser = robot.AddComponent<LaserScript>();
        laser.laser = Beam(robot.transform);
        laser.effect = effects.contactSparks;
        LaserButtonFor(m, laser);
        MiniGunRounds(m, robot);
    }

    /// <summary>The beam: a rod two units over the laser's foot, the height its ray runs at.</summary>
    static GameObject Beam(Transform robot)
    {
        var laser = PropBuilder.Group("laser", robot, new Vector3(0f, 0f, 0.6f));
        PropBuilder.Glow(laser, "beam", PrimitiveType.Cube, new Vector3(0f, LaserScript.Raise, 20f), new Vector3(0.3f, 0.3f, 40f), LaserRed, 4f);
        laser.gameObject.SetActive(false);
        return laser.gameObject;
    }

    static void LaserButtonFor(MainManager m, LaserScript laser)
    {
        var controls = m.shootingBtn?.transform.parent;
        if (controls == null) return;
        var button = UiBuilder.Button(controls, "laserBtn", LaserButton, LaserStyle, HudTexts.Laser);
        button.onPointerDown.AddListener(laser.fire);
        button.onPointerUp.AddListener(laser.NoFire);
    }

    static void MiniGunRounds(MainManager m, GameObject robot)
    {
        var powers = robot.GetComponent<PowersHandler>();
        if (powers == null) return;
        var fire = robot.AddComponent<MiniGunFire>();
        fire.armed = powers.miniGun;
        fire.button = m.miniGunParent?.transform.Find("miniGunBtn")?.GetComponent<Button>();
        fire.rounds = [Rounds(powers.playerMiniGunLeft), Rounds(powers.playerMiniGunRight)];
    }

    /// <summary>A stream of hot rounds from a gun's barrel end, off until the gun fires, each round stopped by what it strikes.</summary>
    static ParticleSystem? Rounds(GameObject? gun)
    {
        if (gun == null) return null;
        var go = new GameObject("miniGunRounds");
        go.transform.SetParent(gun.transform.parent, false);
        go.transform.localPosition = gun.transform.localPosition + new Vector3(0f, 0f, 0.9f);
        var rounds = ParticlePresets.Sparks(go);
        rounds.playOnAwake = false;
        rounds.loop = true;
        rounds.emissionRate = 12f;
        // Along the robot's forward (the shape's axis tipped from up onto it) and a touch down, so they find a car's roof.
        rounds.shape = ParticleShape.Cone(1.5f, 0.05f) with { rotation = new Vector3(95f, 0f, 0f) };
        rounds.startSpeed = 70f;
        rounds.startLifetime = 0.6f;
        rounds.startSize = 0.18f;
        rounds.drag = 0f;
        rounds.gravityModifier = 0f;
        rounds.renderMode = ParticleRenderMode.Stretched;
        rounds.simulationSpace = ParticleSimulationSpace.World;
        rounds.collision = new ParticleCollision { enabled = true, collidesWith = ~(1 << RobotBody.Layer) };
        rounds.Stop(clear: true);
        go.AddComponent<PlayerParticleCollision>();
        return rounds;
    }
}
