using Morvenfold.Game.Content.SkyDive;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;

namespace Morvenfold.Game.Activities;

/// <summary>
/// The director of the opening sky-dive: the aircraft and its buttons, the jump out of it, how far the player's
/// camera draws, the city props and clouds, the city intro cutscene and the squid-fight areas. It dresses the
/// ride in the aircraft and the parachute chosen in the garage.
/// </summary>
public class SkyDiveManager : MonoBehaviour
{
    public GameObject? tpsPlayer;
    public GameObject?[] robotControls = [];
    public Transform? playerSpawnpoint;
    public GameObject? tpsCamera;
    public GameObject? airplane;
    public Animator? airplaneAnimator;
    public GameObject? diveBtn;
    public GameObject? openParachuteBtn;
    public GameObject? joystick;
    public GameObject? airplaneCanvas;
    public GameObject?[] props = [];
    public GameObject?[] squidFightingAreas = [];
    public GameObject?[] aircrafts = [];
    public Renderer?[] parachuteMeshRenderer = [];
    public Material[] parachuteMats = [];
    public GameObject? introCutscene;
    public GameObject? generalCanvas;
    public GameObject? boostSpeedBtn;
    public GameObject? clouds;

    /// <summary>The first sky-dive director created; a destroyed one from an earlier scene counts as none.</summary>
    public static SkyDiveManager? instance;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void Start()
    {
        // The garage's choice comes from the store; a choice this scene has no model for flies the first one rather than none.
        var aircraft = Chosen(PlayerSelection.aircraftCounter, aircrafts.Length);
        if (aircraft >= 0) aircrafts[aircraft]?.SetActive(true);
        var design = Chosen(PlayerSelection.parachuteCounter, parachuteMats.Length);
        if (design < 0) return;
        foreach (var renderer in parachuteMeshRenderer)
            if (renderer != null) renderer!.material = parachuteMats[design];
    }

    static int Chosen(int index, int count) => count == 0 ? -1 : index >= 0 && index < count ? index : 0;

    /// <summary>The robot leaves the aircraft: placed at the jump point, shown with its camera, the aircraft gone.</summary>
    public void PerformPlaneJump()
    {
        if (tpsPlayer != null && playerSpawnpoint != null)
            tpsPlayer!.transform.SetPositionAndRotation(playerSpawnpoint!.position, playerSpawnpoint.rotation);
        tpsPlayer?.SetActive(true);
        airplane?.SetActive(false);
        SetFarClip(SkyDiveCameraStates.FallFarClip);
        var robotCam = MainManager.instance?.robotCam;
        if (robotCam != null)
        {
            // The rig and the camera it carries: the session keeps the camera itself off until the jump too.
            robotCam!.gameObject.SetActive(true);
            robotCam.SetCameraActive(true);
        }
        diveBtn?.SetActive(false);
        boostSpeedBtn?.SetActive(false);
        joystick?.SetActive(true);
    }

    /// <summary>The aircraft flies its path 2.5 times as fast; the button goes, so a ride is boosted once.</summary>
    public void BoostPlaneSPeed()
    {
        if (airplaneAnimator != null) airplaneAnimator!.speed = SkyDiveLayout.BoostSpeed;
        boostSpeedBtn?.SetActive(false);
    }

    public void EnableDiveBtn() => diveBtn?.SetActive(true);

    public void DisableParachuteBtn() => openParachuteBtn?.SetActive(false);

    public void EnableRobotControls()
    {
        foreach (var control in robotControls) control?.SetActive(true);
    }

    /// <summary>The city's props come on once the robot is down, and the clouds it fell through go.</summary>
    public void EnableProps()
    {
        foreach (var prop in props) prop?.SetActive(true);
        DisableClouds();
    }

    public void DisableClouds() => clouds?.SetActive(false);

    public void EnableSquidFightingArea()
    {
        foreach (var area in squidFightingAreas) area?.SetActive(true);
    }

    /// <summary>The camera flight over the city takes the screen; the player's camera draws next to nothing meanwhile.</summary>
    public void StartCityIntroCutscene()
    {
        SetFarClip(SkyDiveCameraStates.IntroFarClip);
        introCutscene?.SetActive(true);
    }

    /// <summary>The camera flight is over: the player's view and the HUD come back and the session starts.</summary>
    public void StopCityIntroCutscene()
    {
        introCutscene?.SetActive(false);
        SetFarClip(SkyDiveCameraStates.GroundFarClip);
        generalCanvas?.SetActive(true);
        MainManager.instance?.InitializeGame();
    }

    void SetFarClip(float distance)
    {
        var camera = tpsCamera == null ? null : tpsCamera!.GetComponent<Camera>();
        if (camera != null) camera!.farClipPlane = distance;
    }

    internal static void ResetStatics() => instance = null;
}
