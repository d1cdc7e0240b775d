using Morvenfold.Kits.Character;

namespace Morvenfold.Game.Content;

/// <summary>The robot as a player character: its model, capsule, body, animator, controller and climbing.</summary>
public static class RobotBody
{
    /// <summary>The layer the player's robot lives on, so its own queries and the camera's sweep skip it.</summary>
    public const int Layer = 8;

    /// <summary>Builds the robot standing at <paramref name="position"/>; its model is the child "Model".</summary>
    public static ThirdPersonController Build(string name, Vector3 position, float yawDegrees, RobotPaint paint)
    {
        var go = new GameObject(name) { tag = "Player", layer = Layer };
        go.transform.position = position;
        go.transform.eulerAngles = new Vector3(0f, yawDegrees, 0f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.8f;
        capsule.height = 4.3f;
        capsule.center = new Vector3(0f, 2.15f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 120f;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        go.AddComponent<Animator>().controller = RobotAnimator.Build();
        var controller = go.AddComponent<ThirdPersonController>();
        go.AddComponent<FreeClimb>();
        go.AddComponent<RobotPunch>();
        var model = RobotFigure.Build(go.transform, "Model", Vector3.Zero, 0f, paint);
        model.gameObject.AddComponent<RobotPoser>();
        return controller;
    }
}
