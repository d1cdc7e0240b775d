using Morvenfold.Game.Content;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.ChaseCamera;
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// The player's six forms and the changes between them. A change starts by hiding the player behind a fade and
/// an effect object playing the morph where it stood; the effect's last animation event hands over to the new
/// form with its HUD, camera and sound.
/// </summary>
public partial class MainManager
{
    /// <summary>Scaled seconds the black screen of the one-button change stays up.</summary>
    public const float BlackPanelSeconds = 0.5f;

    public playerstate currentState;
    public GameObject?[] Car = [];
    public GameObject?[] CarTwo = [];
    public GameObject? dragon;
    public GameObject? octopus;
    public GameObject? flyingCar;
    public Animator? flyingCarAnimator;

    public GameObject? robotToMonsterTruck;
    public GameObject? monsterTruckToRobot;
    public GameObject? robotToCar;
    public GameObject? carToRobot;
    public GameObject? robotToJet;
    public GameObject? jetToRobot;
    public GameObject? robotToOctopus;
    public GameObject? octopusToRobot;

    public GameObject? robotCanvas;
    public GameObject? robotControls;
    public GameObject? carCanvas;
    public GameObject? dragonCanvas;
    public GameObject? flyingCarCanvas;
    public GameObject? octopusControls;

    public ChaseCamera? vehicleCam;
    public GameObject? dragonCamera;
    public GameObject? flyingCarCamera;
    public GameObject? blackPanel;

    public AudioSource? mainAudioSource;
    public AudioClip? robotClip;
    public AudioClip? carClip;
    public AudioClip? busClip;
    public GameObject? pointerFlyActivate;
    public GameObject? pointerFlyUp;

    /// <summary>The object of the form the player is in: the flying car while the car flies, the robot while it walks.</summary>
    public GameObject? FormOut => currentState switch
    {
        playerstate.monsterTruck => MonsterTruckForm,
        playerstate.car or playerstate.flyingCar => flyingCar != null && flyingCar.activeSelf ? flyingCar : CarForm,
        playerstate.dragon => dragon,
        playerstate.octopus => octopus,
        _ => Robot,
    };

    /// <summary>The monster truck of the chosen skin.</summary>
    GameObject? MonsterTruckForm => OfSkin(Car);

    /// <summary>The car of the chosen skin.</summary>
    GameObject? CarForm => OfSkin(CarTwo);

    /// <summary>Robot to monster truck.</summary>
    public void TransformToCar()
    {
        if (!RobotMayChange()) return;
        BeginTransformation(robotCanvas);
        currentState = playerstate.monsterTruck;
        var truck = MonsterTruckForm;
        if (truck != null && Robot != null)
        {
            truck.transform.position = Robot.transform.position + Vector3.UnitY;
            truck.transform.rotation = Robot.transform.rotation;
        }
        PlaceAndTurnLike(robotToMonsterTruck, Robot);
        Show(robotToMonsterTruck);
        Hide(Robot);
    }

    /// <summary>Robot to car; the car keeps the heading it had.</summary>
    public void TransformToCarTwo()
    {
        if (!RobotMayChange()) return;
        BeginTransformation(robotCanvas);
        currentState = playerstate.car;
        var car = CarForm;
        if (car != null && Robot != null) car.transform.position = Robot.transform.position + Vector3.UnitY;
        PlaceAndTurnLike(robotToCar, Robot);
        Show(robotToCar);
        Hide(Robot);
    }

    /// <summary>Robot to dragon; the spawned traffic goes.</summary>
    public void TransformToDragon()
    {
        if (!RobotMayChange()) return;
        BeginTransformation(robotCanvas);
        DisableCanvases();
        currentState = playerstate.dragon;
        if (dragon != null && Robot != null) dragon.transform.position = Robot.transform.position;
        if (robotToJet != null && dragon != null)
        {
            robotToJet.transform.position = dragon.transform.position;
            robotToJet.transform.rotation = Heading(Robot);
        }
        Hide(Robot);
        Show(robotToJet);
        DestroyAllCars();
    }

    /// <summary>Robot to octopus.</summary>
    public void TransformToOctopus()
    {
        if (!RobotMayChange()) return;
        BeginTransformation(robotControls);
        currentState = playerstate.octopus;
        PlaceAndTurnLike(octopus, Robot);
        PlaceAndTurnLike(robotToOctopus, Robot);
        Hide(Robot);
        Show(robotToOctopus);
    }

    /// <summary>Whatever the form, back to the robot through the form's reverse effect; the spawned traffic goes.</summary>
    public void TransformToRobot()
    {
        if (!ChangeMayStart()) return;
        if (currentState == playerstate.robot)
        {
            // Already the robot: nothing to change back from, but the traffic still goes, as after every return.
            DestroyAllCars();
            return;
        }
        BeginTransformation(null);
        Hide(MonsterTruckForm);
        Hide(CarForm);
        Hide(dragon);
        switch (currentState)
        {
            case playerstate.monsterTruck:
                Hide(carCanvas);
                PlaceLike(Robot, MonsterTruckForm);
                Reappear(monsterTruckToRobot);
                break;
            case playerstate.car:
                Hide(carCanvas);
                PlaceLike(Robot, LandFlyingCar() ?? CarForm);
                Reappear(carToRobot);
                break;
            case playerstate.dragon:
                WatchFrom(dragonCamera);
                Hide(dragonCanvas);
                Hide(dragonCamera);
                Debug.Log("Dragon to robot clicked");
                PlaceLike(Robot, dragon);
                PlaceLike(jetToRobot, Robot);
                if (jetToRobot != null) jetToRobot.transform.rotation = Heading(dragon);
                Show(jetToRobot);
                break;
            case playerstate.octopus:
                Hide(octopusControls);
                Hide(octopus);
                PlaceLike(Robot, octopus);
                Reappear(octopusToRobot);
                break;
        }
        currentState = playerstate.robot;
        DestroyAllCars();
    }

    /// <summary>The car rises into the flying car; the player stays in the car form.</summary>
    public void TransformToFlyingCar()
    {
        if (vehicleCam != null)
        {
            vehicleCam.enabled = false;
            vehicleCam.gameObject.SetActive(false);
        }
        Show(flyingCarCamera);
        DisableCanvases();
        var car = CarForm;
        PlaceAndTurnLike(flyingCar, car);
        Hide(car);
        Show(flyingCar);
        if (flyingCarAnimator != null)
        {
            flyingCarAnimator.speed = 1f;
            flyingCarAnimator.Play(FlyingCarAnimator.Rise);
        }
        Show(robotCanvas);
        Hide(robotControls);
        Show(flyingCarCanvas);
    }

    /// <summary>The flying car lands; the end of the landing hands back to the car.</summary>
    public void TransformToNormalCar()
    {
        if (flyingCarAnimator != null) flyingCarAnimator.Play(FlyingCarAnimator.Land);
    }

    /// <summary>One button for robot and monster truck: a moment of black, then the change the other way.</summary>
    public void TransformFunction()
    {
        if (!ChangeMayStart() || currentState is not (playerstate.robot or playerstate.monsterTruck)) return;
        Show(blackPanel);
        StartCoroutine(HideBlackPanel());
        if (currentState == playerstate.monsterTruck) TransformToRobot();
        else TransformToCar();
    }

    /// <summary>The flying car has landed: the car takes its place and its camera and HUD come back.</summary>
    public void OnTransformToNormalCarComplete()
    {
        var car = CarForm;
        PlaceAndTurnLike(car, flyingCar);
        Hide(flyingCar);
        Show(car);
        Hide(flyingCarCamera);
        if (vehicleCam != null)
        {
            vehicleCam.gameObject.SetActive(true);
            vehicleCam.enabled = true;
        }
        DisableCanvases();
        Hide(flyingCarCanvas);
        Show(carCanvas);
    }

    /// <summary>The robot-to-monster-truck effect has ended.</summary>
    public void ShowCarFromRobot() => ShowVehicle(MonsterTruckForm, robotToMonsterTruck);

    /// <summary>The robot-to-car effect has ended.</summary>
    public void ShowCarTwoFromRobot() => ShowVehicle(CarForm, robotToCar);

    /// <summary>The monster-truck-to-robot effect has ended.</summary>
    public void showRobotFromCar() => ShowRobot(monsterTruckToRobot);

    /// <summary>The car-to-robot effect has ended.</summary>
    public void showRobotFromCarTwo() => ShowRobot(carToRobot);

    /// <summary>The dragon-to-robot effect has ended.</summary>
    public void showRobotFromDragon() => ShowRobot(jetToRobot);

    /// <summary>The robot-to-dragon effect has ended: the dragon appears above it with its camera and tutorial pointers.</summary>
    public void ShowDragonFromRobot()
    {
        EnableDragonCanvas();
        PlayerPrefs.SetInt(PrefKeys.Pointer, 1);
        Show(pointerFlyActivate);
        Show(pointerFlyUp);
        if (dragonCamera != null)
        {
            dragonCamera.transform.Rotate(0f, 200f, 0f, Space.Self);
            PlaceLike(dragonCamera, dragon);
            Show(dragonCamera);
        }
        if (dragon != null) dragon.transform.position += Vector3.UnitY * 4f;
        Hide(robotToJet);
        Show(dragon);
        if (robotCam != null)
        {
            robotCam.enabled = false;
            robotCam.gameObject.SetActive(false);
        }
        FollowOnMap(dragon);
        PlayLoop(busClip);
    }

    /// <summary>The robot-to-octopus effect has ended; the robot's sound and canvas stay as they were.</summary>
    public void ShowOctopusFromRobot()
    {
        Hide(robotToOctopus);
        Show(octopusControls);
        Show(octopus);
        ActivateRobotCamera();
        if (robotCam != null && octopus != null)
        {
            robotCam.target = octopus.transform;
            // The bigger form needs the wider framing, or its arms fill the bottom of the screen.
            robotCam.ChangeState(FormPlacement.OctopusView.name);
            robotCam.SnapBehind(octopus.transform.eulerAngles.Y);
        }
        FollowOnMap(octopus);
    }

    /// <summary>The octopus-to-robot effect has ended.</summary>
    public void ShowRobotFromOctopus()
    {
        ActivateRobotCamera();
        Hide(octopusToRobot);
        Show(robotControls);
        Show(Robot);
        if (robotCam != null && Robot != null)
        {
            robotCam.target = Robot.transform;
            robotCam.ChangeState(FormPlacement.RobotGround.name);
            robotCam.SnapBehind(Robot.transform.eulerAngles.Y);
        }
        FollowOnMap(Robot);
        PlayLoop(robotClip);
    }

    /// <summary>Hides every form's canvas.</summary>
    public void DisableCanvases()
    {
        Hide(robotCanvas);
        Hide(carCanvas);
        Hide(dragonCanvas);
        Hide(flyingCarCanvas);
    }

    /// <summary>The robot's canvas with its controls, the first group of its first panel.</summary>
    public void EnableRobotCanvas()
    {
        Hide(carCanvas);
        Show(robotCanvas);
        if (robotCanvas != null && robotCanvas.transform.childCount > 0)
        {
            var panel = robotCanvas.transform.GetChild(0);
            if (panel.childCount > 0) panel.GetChild(0).gameObject.SetActive(true);
        }
        Hide(dragonCanvas);
    }

    /// <summary>The driving canvas of the monster truck and the car.</summary>
    public void EnableCarCanvas()
    {
        Show(carCanvas);
        Hide(robotCanvas);
        Hide(dragonCanvas);
    }

    /// <summary>The robot's canvas without its controls, the dragon's canvas, and the dragon's camera where the robot's camera is.</summary>
    public void EnableDragonCanvas()
    {
        DisableCanvases();
        Show(robotCanvas);
        Hide(robotControls);
        Show(dragonCanvas);
        if (dragonCamera != null && robotCam != null) dragonCamera.transform.position = robotCam.cameraTransform.position;
    }

    /// <summary>Makes <paramref name="player"/> what the traffic spawner spawns and despawns round.</summary>
    public void UpdateAIPlayer(Transform player)
    {
        if (AiCreateScript != null) AiCreateScript.player = player;
    }

    /// <summary>
    /// Removes every spawned pedestrian, vehicle and dragon: each goes as it would out of sight, parked for its next
    /// spawn where its spawner takes it back, so the streets fill again from the pools rather than from new copies.
    /// </summary>
    public void DestroyAllCars()
    {
        foreach (var spawned in FindObjectsOfType<DestroyObject>()) spawned.Clear();
    }

    /// <summary>
    /// The robot's own changes start from the robot in play with no change playing. Its buttons can be on screen
    /// while a change back into the robot still plays (the objective panel closing brings its canvas back), and a
    /// second change then would leave two forms in play.
    /// </summary>
    bool RobotMayChange() => ChangeMayStart() && currentState == playerstate.robot;

    /// <summary>The common start of a change: the robot's camera stays where it is to watch, the rig goes off, the mission offer closes, the fade comes on.</summary>
    void BeginTransformation(GameObject? hideBeforeFade)
    {
        if (robotCam != null)
        {
            robotCam.gameObject.SetActive(false);
            robotCam.DetachCamera();
        }
        Hide(hideBeforeFade);
        // The form that stood in a mission marker goes: its offer goes with it, or accepting it mid-change would start
        // a second change. The new form is offered the mission afresh when it appears in the marker.
        Hide(missionAssignPanel);
        Show(fadePanel);
    }

    /// <summary>
    /// Switches the robot's rig back on with its camera in it. The camera was left standing where a change began,
    /// so it goes back into the rig here, or the rig would turn round a camera it no longer holds.
    /// </summary>
    void ActivateRobotCamera()
    {
        if (robotCam == null) return;
        robotCam.gameObject.SetActive(true);
        robotCam.AttachCamera();
        robotCam.SetCameraActive(true);
    }

    /// <summary>
    /// The robot's camera, standing free while a change plays, takes the place of <paramref name="view"/>, a form's own
    /// camera that goes with its form, so the change is watched from where the player was looking.
    /// </summary>
    void WatchFrom(GameObject? view)
    {
        if (robotCam == null || view == null) return;
        robotCam.cameraTransform.position = view.transform.position;
        robotCam.cameraTransform.rotation = view.transform.rotation;
        robotCam.SetCameraActive(true);
        // The camera draws while its rig is enabled; the rig's object stays off until the robot appears.
        robotCam.enabled = true;
    }

    void ShowVehicle(GameObject? vehicle, GameObject? effect)
    {
        ActivateRobotCamera();
        Hide(effect);
        Show(vehicle);
        if (robotCam != null) robotCam.enabled = false;
        if (vehicleCam != null)
        {
            vehicleCam.targetCar = vehicle != null ? vehicle.GetComponent<VehicleController>() : null;
            vehicleCam.enabled = true;
            vehicleCam.Snap();
        }
        FollowOnMap(vehicle);
        EnableCarCanvas();
        PlayLoop(carClip);
    }

    void ShowRobot(GameObject? effect)
    {
        ActivateRobotCamera();
        DisableCanvases();
        Hide(effect);
        Show(Robot);
        if (vehicleCam != null) vehicleCam.enabled = false;
        if (robotCam != null)
        {
            robotCam.enabled = true;
            if (Robot != null) robotCam.SnapBehind(Robot.transform.eulerAngles.Y);
        }
        FollowOnMap(Robot);
        EnableRobotCanvas();
        PlayLoop(robotClip);
    }

    /// <summary>
    /// While the car is up in the air the flying car is what the player sees: turning back into the robot from
    /// there lands it at once, so no flying car is left hovering beside the robot. Returns it when it was flying.
    /// </summary>
    GameObject? LandFlyingCar()
    {
        if (flyingCar == null || !flyingCar.activeSelf) return null;
        Hide(flyingCar);
        Hide(flyingCarCamera);
        Hide(flyingCarCanvas);
        if (vehicleCam != null) vehicleCam.gameObject.SetActive(true);
        return flyingCar;
    }

    /// <summary>The minimap's player marker and the traffic's player reference both go to <paramref name="form"/>.</summary>
    void FollowOnMap(GameObject? form)
    {
        if (form == null) return;
        if (minimap != null) minimap.playerMarker.target = form.transform;
        UpdateAIPlayer(form.transform);
    }

    void PlayLoop(AudioClip? clip)
    {
        if (mainAudioSource == null || clip == null) return;
        mainAudioSource.clip = clip;
        mainAudioSource.loop = true;
        mainAudioSource.Play();
    }

    /// <summary>Shows an effect at the robot, where the robot will stand when it ends.</summary>
    void Reappear(GameObject? effect)
    {
        PlaceLike(effect, Robot);
        Show(effect);
    }

    IEnumerator HideBlackPanel()
    {
        yield return new WaitForSeconds(BlackPanelSeconds);
        Hide(blackPanel);
    }

    static GameObject? OfSkin(GameObject?[] forms)
    {
        var skin = PlayerSelection.selectedSkinIndex;
        return skin >= 0 && skin < forms.Length ? forms[skin] : null;
    }

    static void PlaceLike(GameObject? obj, GameObject? other)
    {
        if (obj != null && other != null) obj.transform.position = other.transform.position;
    }

    static void PlaceAndTurnLike(GameObject? obj, GameObject? other)
    {
        if (obj == null || other == null) return;
        obj.transform.position = other.transform.position;
        obj.transform.rotation = other.transform.rotation;
    }

    /// <summary>The way <paramref name="obj"/> faces, turned about the vertical only.</summary>
    static Quaternion Heading(GameObject? obj) =>
        obj == null ? Quaternion.Identity : Rotations.Euler(0f, obj.transform.eulerAngles.Y, 0f);

    static void Show(GameObject? obj)
    {
        if (obj != null) obj.SetActive(true);
    }

    static void Hide(GameObject? obj)
    {
        if (obj != null) obj.SetActive(false);
    }
}
