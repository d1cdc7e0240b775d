using System.Globalization;
using Morvenfold.Game.Core;

namespace Morvenfold.Game.Content.Hud;

/// <summary>The words of the gameplay HUD: panel titles, button labels, messages and the objectives it sets itself.</summary>
public static class HudTexts
{
    public const string ObjectiveTitle = "OBJECTIVE";
    public const string Start = "START";
    public const string Target = "TARGET";
    public const string Level = "LEVEL";
    public const string CarHealth = "CAR HEALTH";
    public const string PlayerHealth = "HEALTH";
    public const string ControlsTitle = "CONTROLS";
    public const string Controls = "WASD move · Space jump · F punch\nG shoot · E/Q gun · U laser\nH lift and throw · R spin\nT monster truck · Y dragon";
    public const string Ok = "OK";
    public const string Close = "X";
    public const string EnemyKilled = "ENEMY DESTROYED  +500";
    public const string CarDestroyed = "CAR DESTROYED  +200";
    public const string GunUpgraded = "GUN UPGRADED!";
    public const string CoinsPicked = "+100 COINS";
    public const string DiamondsPicked = "+2 DIAMONDS";
    public const string MissionTitle = "NEW MISSION";
    public const string AcceptMission = "ACCEPT";
    public const string DenyMission = "LATER";
    public const string NewHighScore = "NEW HIGH SCORE!";
    public const string HealthOfferTitle = "HEALING STATION";
    public const string HealthOffer = "Watch a short video to heal back to full health?";
    public const string FlyingChairOfferTitle = "FLYING CHAIR";
    public const string FlyingChairOffer = "Watch a short video to fly the chair?";
    public const string WatchVideo = "WATCH";
    public const string NoThanks = "NO THANKS";
    public const string VideoNotAvailable = "No video is available right now.\nTry again in a moment.";

    public const string Jump = "JUMP";
    public const string Punch = "PUNCH";
    public const string SuperJump = "SUPER\nJUMP";
    public const string FireBall = "FIRE\nBALL";
    public const string Spin = "SPIN";
    public const string Charge = "CHARGE";
    public const string Hammer = "HAMMER";
    public const string SuperKick = "KICK";
    public const string JumpAttack = "JUMP\nATTACK";
    public const string Shoot = "SHOOT\nG";
    public const string Fire = "FIRE  G";
    public const string PreviousWeapon = "< Q";
    public const string NextWeapon = "E >";
    public const string MiniGun = "MINI\nGUN";
    public const string Laser = "LASER  U";
    public const string ToMonsterTruck = "TRUCK";
    public const string ToCar = "CAR";
    public const string ToDragon = "DRAGON";
    public const string ToOctopus = "OCTOPUS";
    public const string ToRobot = "ROBOT";
    public const string ToFlyingCar = "FLY";
    public const string Transform = "TRANSFORM";

    /// <summary>The title the HUD opens with: the missions' own; the other modes' titles are set by the session itself.</summary>
    public static string ModeTitle(int mode) => mode == ModeIndex.Highway ? "Mission Mode" : "";

    /// <summary>
    /// The objective the HUD opens with in the career (which names the level's kill points when the level has a target)
    /// and in the missions of mode 2; the other modes' objectives are set by the session itself, so they start empty.
    /// </summary>
    public static string Objective(int mode, int level, IReadOnlyList<int> targets)
    {
        var number = (level + 1).ToString(CultureInfo.InvariantCulture);
        return mode switch
        {
            ModeIndex.Career when level >= 0 && level < targets.Count =>
                $"Destroy enemy robots and cars: earn {targets[level].ToString(CultureInfo.InvariantCulture)} kill points to clear level {number}!",
            ModeIndex.Career => $"Destroy enemy robots and cars to clear level {number}!",
            ModeIndex.Highway => "Walk or drive into a mission marker in the city, take on its task and reach its kill points!",
            _ => "",
        };
    }
}
