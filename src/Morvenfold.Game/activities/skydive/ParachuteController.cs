using Morvenfold.Game.Content;
using Morvenfold.Game.Content.SkyDive;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.CameraRig;
using Morvenfold.Kits.Character;

namespace Morvenfold.Game.Activities;

/// <summary>
/// The parachute the robot carries: the free fall with its stunt poses, the canopy opening once in stages, the
/// glide, and the drop on landing, which hands over to the session four real seconds later.
/// </summary>
public class ParachuteController : MonoBehaviour
{
    /// <summary>The extra gravity of a character in ordinary play, and of the free fall.</summary>
    public const float NormalExtraGravity = -10f;

    /// <summary>The hard upward brake the opening canopy gives.</summary>
    public const float OpeningExtraGravity = 110f;

    /// <summary>The slow descent under the canopy, a second after it opened.</summary>
    public const float GlideExtraGravity = 7f;

    /// <summary>Real seconds from the drop to the start of play.</summary>
    public const float HandOverSeconds = 4f;

    /// <summary>How quickly the glide camera swings in behind the steered robot: most of the way within a second.</summary>
    const float GlideSwing = 3f;

    /// <summary>How quickly the free camera's turn catches up with the player's orbit.</summary>
    const float FreeSwing = 20f;

    bool lockedBeforeGlide;

    public int colliderLayerMask;
    public ThirdPersonController? _thirdPersonController;
    public CameraRig? _thirdPersonCamera;
    public Camera? tpsCamera;
    public Animator? robotAnimator;
    public GameObject? generalCanvas;
    public CapsuleCollider? bagCollider;
    public FreeClimb? _freeClimb;
    public AudioSource? parachuteOpenAudio;
    public AudioSource? parachuteAirAudio;
    public Animator? animator;
    public Rigidbody? rBody;
    public Cloth? cloth;
    public MeshRenderer? skRend1;
    public MeshRenderer? skRend2;
    public bool opened;
    public bool dropped;
    public List<CapsuleCollider> colliderList = new();
    public GameObject? freeFallingAirSound;

    /// <summary>The first parachute created; a destroyed one from an earlier scene counts as none.</summary>
    public static ParachuteController? instance;

    /// <summary>The solid shape the loose parachute lands on the ground with; off while it is carried, so it never shoves the wearer.</summary>
    public Collider? looseCollider;

    /// <summary>Whether the landing ends with the camera flight over the city instead of going straight to play.</summary>
    public bool playIntroCutscene;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        rBody = GetComponent<Rigidbody>();
        animator = GetComponent<Animator>();
        var stage2 = transform.Find("mesh/mesh_Stage2");
        cloth = stage2?.GetComponent<Cloth>();
        skRend2 = stage2?.GetComponent<MeshRenderer>();
        skRend1 = transform.Find("mesh/mesh_Stage1")?.GetComponent<MeshRenderer>();
        colliderList = new List<CapsuleCollider>();
        Init();
    }

    /// <summary>Packed: nothing opened or dropped, both canopy meshes hidden, the cloth billowing upward.</summary>
    public void Init()
    {
        opened = false;
        dropped = false;
        if (skRend1 != null) skRend1!.enabled = false;
        if (skRend2 != null) skRend2!.enabled = false;
        if (cloth == null) return;
        cloth!.useTethers = true;
        cloth.useGravity = true;
        cloth.stretchingStiffness = 1f;
        cloth.bendingStiffness = 1f;
        cloth.friction = 1f;
        cloth.damping = 0.7f;
        cloth.clothSolverFrequency = 300f;
        cloth.externalAcceleration = new Vector3(0f, 70f, 0f);
        cloth.randomAcceleration = new Vector3(25f, 25f, 25f);
    }

    /// <summary>The free fall: the wind, the face-down pose and its stunts, the camera high over the robot.</summary>
    public void OnDiveBtnClick()
    {
        freeFallingAirSound?.SetActive(true);
        if (robotAnimator != null)
        {
            robotAnimator!.SetBool(RobotAnimator.Skydive, true);
            robotAnimator.SetFloat(RobotAnimator.SkyStunt, 0f);
        }
        SetCameraState(SkyDiveCameraStates.FreeFall);
        StartCoroutine(ChangeSkyStunt());
    }

    public IEnumerator ChangeSkyStunt()
    {
        yield return new WaitForSeconds(1.5f);
        robotAnimator?.SetFloat(RobotAnimator.SkyStunt, 0.5f);
        yield return new WaitForSeconds(2f);
        robotAnimator?.SetFloat(RobotAnimator.SkyStunt, 1f);
    }

    /// <summary>Opens the canopy, once: it unfolds in stages, brakes the fall hard, then settles into a slow glide.</summary>
    public void Open()
    {
        if (opened) return;
        opened = true;
        StartCoroutine(IE_Opening());
        SkyDiveManager.instance?.DisableParachuteBtn();
        freeFallingAirSound?.SetActive(false);
        parachuteOpenAudio?.Play();
        var character = CharacterAnimator();
        if (character != null)
        {
            character!.SetBool(RobotAnimator.Skydive, false);
            character.SetBool(RobotAnimator.Glide, true);
        }
        if (_thirdPersonController != null) _thirdPersonController!.extraGravity = OpeningExtraGravity;
        StartCoroutine(ResetGravity());
        SetCameraState(SkyDiveCameraStates.Canopy);
        SwingBehindWhileGliding(true);
        SetBlur(false);
        if (_freeClimb != null) _freeClimb!.enabled = false;
    }

    public IEnumerator IE_Opening()
    {
        if (skRend1 != null) skRend1!.enabled = true;
        animator?.Play(ParachuteAnimator.Opening);
        yield return new WaitForSeconds(1f);
        if (skRend1 != null) skRend1!.enabled = false;
        if (skRend2 != null) skRend2!.enabled = true;
        yield return new WaitForSeconds(1f);
        if (cloth != null) cloth!.damping = 0.4f;
    }

    public IEnumerator ResetGravity()
    {
        yield return new WaitForSeconds(1f);
        if (_thirdPersonController != null) _thirdPersonController!.extraGravity = GlideExtraGravity;
        parachuteAirAudio?.Play();
    }

    /// <summary>Lands, once: the parachute comes loose and tumbles away, the city comes on, play starts 4 real seconds later.</summary>
    public void Drop()
    {
        if (dropped) return;
        dropped = true;
        if (cloth != null)
        {
            cloth!.stretchingStiffness = 1f;
            cloth.bendingStiffness = 0.7f;
            cloth.damping = 0f;
            cloth.externalAcceleration = new Vector3(0f, -10f, 0f);
            cloth.randomAcceleration = Vector3.Zero;
            cloth.worldVelocityScale = 0f;
            cloth.worldAccelerationScale = 0f;
        }
        transform.SetParent(null, true);
        if (rBody != null)
        {
            rBody!.isKinematic = false;
            rBody.AddForce(-10f * transform.forward);
            rBody.AddRelativeTorque(new Vector3(-1000000f, 0f, 0f));
        }
        UpdateClothColliders();
        CharacterAnimator()?.SetBool(RobotAnimator.Glide, false);
        if (_thirdPersonController != null) _thirdPersonController!.extraGravity = NormalExtraGravity;
        SetCameraState(SkyDiveCameraStates.Ground);
        SwingBehindWhileGliding(false);
        if (tpsCamera != null) tpsCamera!.farClipPlane = SkyDiveCameraStates.GroundFarClip;
        // A robot that lands without opening still carries the free fall's blur; play on the ground is never blurred.
        SetBlur(false);
        var director = SkyDiveManager.instance;
        if (director != null)
        {
            director!.joystick?.SetActive(false);
            director.airplaneCanvas?.SetActive(false);
            director.EnableProps();
        }
        if (bagCollider != null) bagCollider!.enabled = false;
        if (looseCollider != null) looseCollider!.enabled = true;
        parachuteAirAudio?.Stop();
        if (_freeClimb != null) _freeClimb!.enabled = true;
        StartCoroutine(playIntroCutscene ? InitIntroCutScene() : InitGameAfterDelay());
    }

    /// <summary>The capsules inside the parachute's trigger now become the ones the cloth drapes over.</summary>
    public void UpdateClothColliders()
    {
        if (cloth != null) cloth!.capsuleColliders = colliderList.ToArray();
    }

    public IEnumerator InitGameAfterDelay()
    {
        yield return new WaitForSecondsRealtime(HandOverSeconds);
        generalCanvas?.SetActive(true);
        MainManager.instance?.InitializeGame();
        transform.SetParent(null);
        gameObject.SetActive(false);
    }

    public IEnumerator InitIntroCutScene()
    {
        yield return new WaitForSecondsRealtime(HandOverSeconds);
        SkyDiveManager.instance?.StartCityIntroCutscene();
        transform.SetParent(null);
        gameObject.SetActive(false);
    }

    /// <summary>Keeps a capsule on exactly the masked layer; a mask naming several layers keeps none.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other is CapsuleCollider capsule && colliderLayerMask == 1 << other.gameObject.layer) colliderList.Add(capsule);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other is CapsuleCollider capsule) colliderList.Remove(capsule);
    }

    Animator? CharacterAnimator() => _thirdPersonController == null ? null : _thirdPersonController!.GetComponent<Animator>();

    void SetCameraState(CameraState state)
    {
        if (_thirdPersonCamera == null) return;
        _thirdPersonCamera!.AddState(state);
        _thirdPersonCamera.ChangeState(state.name, smooth: state != SkyDiveCameraStates.FreeFall);
    }

    /// <summary>
    /// Under the canopy the camera swings in behind the robot wherever it is steered, so the canopy and its lines are
    /// seen from behind rather than edge-on; on the ground the player's own orbit takes over again.
    /// </summary>
    void SwingBehindWhileGliding(bool gliding)
    {
        if (_thirdPersonCamera == null) return;
        if (gliding) lockedBeforeGlide = _thirdPersonCamera!.isLocked;
        _thirdPersonCamera!.isLocked = gliding || lockedBeforeGlide;
        _thirdPersonCamera.rotationSmoothing = gliding ? GlideSwing : FreeSwing;
    }

    void SetBlur(bool on)
    {
        if (tpsCamera == null) return;
        tpsCamera!.effects.focusBlur = on;
        tpsCamera.effects.radialBlur = on;
    }

    internal static void ResetStatics() => instance = null;
}
