using Morvenfold.Kits.Dragon;
using Morvenfold.Kits.Paths;

namespace Morvenfold.Game.Content;

/// <summary>Makes the game's dragons: the one the player flies, with its camera, and wild ones that patrol a path.</summary>
public static class DragonFactory
{
    /// <summary>Layer of the dragons' bodies, so the dragon's own ground probe and camera ignore them.</summary>
    public const int DragonLayer = 9;

    /// <summary>The player's dragon at <paramref name="position"/>, with its own follow camera object `dragonCamera`.</summary>
    public static DragonController Player(Vector3 position, float yawDegrees, DragonPaint paint)
    {
        var root = Body("Dragon", position, yawDegrees, paint);
        root.gameObject.AddComponent<Animator>().controller = DragonAnimations.Build();
        var dragon = root.gameObject.AddComponent<DragonController>();
        dragon.groundMask = Physics.AllLayers & ~(1 << DragonLayer);
        root.gameObject.AddComponent<DragonPoser>();
        var camera = new GameObject("dragonCamera");
        camera.AddComponent<Camera>().farClipPlane = 600f;
        camera.AddComponent<DragonCamera>().target = root;
        dragon.dragonCamera = camera;
        return dragon;
    }

    /// <summary>A wild dragon flying round <paramref name="path"/> from its first waypoint.</summary>
    public static PathFollower OnPath(WaypointPath path, float speed, DragonPaint paint)
    {
        var root = Body("PathDragon", path.firstWaypointPosition, 0f, paint);
        var animator = root.gameObject.AddComponent<Animator>();
        animator.controller = DragonAnimations.Build();
        animator.Play(DragonAnimations.Fly);
        root.gameObject.AddComponent<DragonPoser>();
        var follower = root.gameObject.AddComponent<PathFollower>();
        follower.path = path;
        follower.speed = speed;
        return follower;
    }

    /// <summary>The model with its body collider, kinematic body, standalone health and attack volumes.</summary>
    static Transform Body(string name, Vector3 position, float yawDegrees, DragonPaint paint)
    {
        var root = PropBuilder.Group(name, null, position, yawDegrees);
        root.gameObject.layer = DragonLayer;
        var (jaw, leftClaw, rightClaw) = DragonModel.Build(root, paint);
        var box = root.gameObject.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 2.3f, 0f);
        box.size = new Vector3(2.4f, 2.2f, 5f);
        root.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var health = root.gameObject.AddComponent<Kits.Health.Health>();
        health.maxHealth = 300;
        health.currentHealth = 300f;
        // A swipe sweeps wider than the claw itself: a car driving past the dragon's feet is caught, not only one it stands on.
        Volume(jaw, "JawVolume", new Vector3(0f, 0f, 0.8f), 1.1f);
        Volume(leftClaw, "ClawVolumeL", Vector3.Zero, 1.1f);
        Volume(rightClaw, "ClawVolumeR", Vector3.Zero, 1.1f);
        return root;
    }

    static void Volume(Transform at, string name, Vector3 offset, float radius)
    {
        var go = new GameObject(name) { layer = DragonLayer };
        go.transform.SetParent(at, false);
        go.transform.localPosition = offset;
        go.AddComponent<SphereCollider>().radius = radius;
        go.AddComponent<DragonAttackVolume>();
    }
}
