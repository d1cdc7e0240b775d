namespace Morvenfold.Engine;

/// <summary>A view into the world. The enabled camera with the highest depth on an active object is drawn.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public float depth { get; set; }
    public Color backgroundColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    protected override void OnEnable() => Live<Camera>.Add(this);
    protected override void OnDisable() => Live<Camera>.Remove(this);

    /// <summary>Image effects the host applies when drawing through this camera.</summary>
    public CameraEffects effects { get; } = new();

    /// <summary>The camera tagged "MainCamera" if one is live, else the live camera of highest depth.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            var live = Live<Camera>.All;
            for (var i = 0; i < live.Count; i++)
            {
                var c = live[i];
                if (c.CompareTag("MainCamera")) return c;
                if (best is null || c.depth > best.depth) best = c;
            }
            return best;
        }
    }

    /// <summary>The camera the frame is drawn through: the live one of highest depth.</summary>
    public static Camera? current
    {
        get
        {
            Camera? best = null;
            var live = Live<Camera>.All;
            for (var i = 0; i < live.Count; i++)
                if (best is null || live[i].depth >= best.depth) best = live[i];
            return best;
        }
    }
}
