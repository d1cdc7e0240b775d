using Morvenfold.Kits.CameraRig;
using Morvenfold.Kits.Character;

namespace Morvenfold.Kits.Tests;

/// <summary>
/// A small yard for the character kits: flat ground, a character standing at the origin facing +Z on layer 8,
/// boxes where a test wants them and a camera rig on demand. Frames are 1/60 s with the held input.
/// </summary>
public sealed class KitWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int CharacterLayer = 8;

    public readonly InputState held = new();

    public KitWorld()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = true;
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
    }

    /// <summary>A static box collider centred at <paramref name="centre"/>.</summary>
    public static BoxCollider Box(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        go.transform.localScale = size;
        return go.AddComponent<BoxCollider>();
    }

    /// <summary>A robot-sized character: capsule 4.3 high, radius 0.8, feet at <paramref name="at"/>.</summary>
    public static ThirdPersonController Character(Vector3 at, bool climbing = false, float yaw = 0f)
    {
        var go = new GameObject("Robot") { layer = CharacterLayer };
        go.transform.position = at;
        go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.8f;
        capsule.height = 4.3f;
        capsule.center = new Vector3(0f, 2.15f, 0f);
        go.AddComponent<Rigidbody>().mass = 120f;
        if (climbing) go.AddComponent<FreeClimb>();
        return go.AddComponent<ThirdPersonController>();
    }

    /// <summary>A rig around a new camera, following <paramref name="target"/> in the usual play framing.</summary>
    public static CameraRig.CameraRig Rig(Transform target)
    {
        var camera = new GameObject("robotCam");
        camera.AddComponent<Camera>();
        var rig = CameraRig.CameraRig.Build("CameraRig", camera.transform);
        rig.currentState = new CameraState("Default", 15f, 6f, 15.8f, -20f, 15f);
        rig.target = target;
        return rig;
    }

    /// <summary>A character driven by the player's input through a rig.</summary>
    public static (ThirdPersonController character, CameraRig.CameraRig rig) PlayerWithRig(Vector3 at)
    {
        var character = Character(at);
        var rig = Rig(character.transform);
        character.gameObject.AddComponent<ThirdPersonInput>().cameraRig = rig;
        return (character, rig);
    }

    public void Hold(string axis, float value) => held.axisOverrides[axis] = value;

    public void Step(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) StepFrame(held);
    }

    /// <summary>Taps a key for one frame.</summary>
    public void Press(KeyCode key)
    {
        var down = new InputState();
        down.CopyFrom(held);
        down.keysHeld.Add(key);
        StepFrame(down);
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> pass; true if it held.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            StepFrame(held);
            if (done()) return true;
        }
        return false;
    }

    static void StepFrame(InputState state)
    {
        Input.BeginFrame(state);
        Runtime.Frame(Frame);
    }

    public void Dispose()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = false;
    }
}
