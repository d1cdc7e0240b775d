using Morvenfold.Kits.Character;

namespace Morvenfold.Game.Content;

/// <summary>The octopus as a player character: its model, a wide capsule, a heavy body, its animator, the walking controller and the arm poser.</summary>
public static class OctopusBody
{
    /// <summary>Builds the octopus at <paramref name="position"/>; returns its controller and the mantle renderer.</summary>
    public static (ThirdPersonController controller, MeshRenderer mantle) Build(string name, Vector3 position, float yawDegrees, OctopusPaint paint)
    {
        var go = new GameObject(name) { tag = "Player", layer = RobotBody.Layer };
        go.transform.position = position;
        go.transform.eulerAngles = new Vector3(0f, yawDegrees, 0f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 1.6f;
        capsule.height = 4.6f;
        capsule.center = new Vector3(0f, 2.3f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 160f;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        go.AddComponent<Animator>().controller = OctopusAnimator.Build();
        var controller = go.AddComponent<ThirdPersonController>();
        // Eight arms are slower than two legs, and it sets off with a push rather than a spring.
        controller.walkSpeed = 3.5f;
        controller.runSpeed = 7f;
        controller.sprintSpeed = 10f;
        controller.jumpSpeed = 8f;
        var mantle = OctopusModel.Build(go.transform, paint);
        go.AddComponent<OctopusPoser>();
        return (controller, mantle);
    }
}
