namespace Morvenfold.Game.Content.Outcome;

/// <summary>Where the victory set-piece stands and how its camera frames the dancer.</summary>
public static class VictoryStage
{
    /// <summary>The stage's place: the middle of the central square, where the robot landed.</summary>
    public const string Place = "centralSquare";

    /// <summary>The way the dancer faces, degrees about Y.</summary>
    public const float Yaw = 180f;

    public const float PodiumRadius = 3.2f;
    public const float PodiumHeight = 0.9f;

    /// <summary>The camera, in the stage's own frame: in front of the dancer, a little above its chest.</summary>
    public static readonly Vector3 CameraAt = new(2.4f, 4.6f, 11.5f);

    /// <summary>The point of the dancer the camera looks at, in the stage's own frame.</summary>
    public static readonly Vector3 LookAt = new(0f, 3.1f, 0f);

    public const float FieldOfView = 42f;

    /// <summary>Above every form's camera, so the dance owns the screen even if one were left on.</summary>
    public const float CameraDepth = 20f;

    /// <summary>The gold spark fountains either side of the podium.</summary>
    public static readonly Vector3[] Fountains = [new(-4.2f, 0.2f, 1.2f), new(4.2f, 0.2f, 1.2f)];
}
