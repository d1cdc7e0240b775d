namespace Morvenfold.Game.Menus;

/// <summary>The garage camera: its framing of the robot, and the glide to the aircraft view.</summary>
public partial class PlayerSelection
{
    /// <summary>Units from the aircraft view at which the glide ends.</summary>
    const float ArriveDistance = 0.1f;

    public Camera selectionCam = null!;
    public Transform carCustomizeCamPoint = null!;
    public bool shouldLerpCam;

    /// <summary>Stops the camera's framing of the robot and glides it to the aircraft view.</summary>
    public void SetCameraPosForAircraftSelection()
    {
        Animation(false);
        shouldLerpCam = true;
    }

    /// <summary>Gives the camera back to its framing of the robot, which ends any glide under way.</summary>
    public void SetCameraPosForRobotsSelection()
    {
        shouldLerpCam = false;
        Animation(true);
    }

    protected override void FixedUpdate()
    {
        if (!shouldLerpCam) return;
        var cam = selectionCam.transform;
        var step = Time.deltaTime;
        cam.rotation = Quaternion.Slerp(cam.rotation, carCustomizeCamPoint.rotation, step * 5f);
        cam.position = Vector3.Lerp(cam.position, carCustomizeCamPoint.position, Math.Clamp(step * 3f, 0f, 1f));
        if (Vector3.Distance(cam.position, carCustomizeCamPoint.position) < ArriveDistance) shouldLerpCam = false;
    }

    void Animation(bool on)
    {
        if (selectionCam.GetComponent<GarageCameraAnimation>() is { } animation) animation.enabled = on;
    }
}
