using Morvenfold.Game.Core;
using Morvenfold.Kits.CameraRig;
using Morvenfold.Kits.ChaseCamera;

namespace Morvenfold.Game.Gameplay;

/// <summary>The player's six forms and the changes between them.</summary>
public partial class MainManager
{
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

    public void TransformToCar() { }
    public void TransformToCarTwo() { }
    public void TransformToDragon() { }
    public void TransformToOctopus() { }
    public void TransformToRobot() { }
    public void TransformToFlyingCar() { }
    public void TransformToNormalCar() { }
    public void TransformFunction() { }
    public void OnTransformToNormalCarComplete() { }
    public void DisableCanvases() { }
    public void EnableRobotCanvas() { }
    public void EnableCarCanvas() { }
    public void EnableDragonCanvas() { }
    public void UpdateAIPlayer(Transform player) { }
    public void DestroyAllCars() { }
}
