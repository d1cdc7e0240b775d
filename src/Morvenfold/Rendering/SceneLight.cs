using System.Numerics;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// The frame's sun and ambient light, and the scene shaders' lighting worked out on the CPU, so scenery
/// can be lit once when it is batched and look exactly as if the shaders had lit it.
/// </summary>
internal readonly record struct SceneLight(Vector3 Direction, Vector3 Color, Vector3 Ambient)
{
    const float Knee = 0.75f;

    /// <summary>The lit colour of a surface of colour <paramref name="albedo"/> facing <paramref name="normal"/> (unit length), as lighting.glsl's shade().</summary>
    public Vector3 Shade(Vector3 albedo, Vector3 normal, Vector3 emission, bool unlit)
    {
        if (unlit) return albedo + emission;
        // Wrapped diffuse keeps the side away from the sun from going flat black.
        var wrapped = Math.Clamp((Vector3.Dot(normal, -Direction) + 0.2f) / 1.2f, 0f, 1f);
        // Faces turned up see more of the sky than faces turned down.
        var sky = 0.5f + 0.5f * normal.Y;
        var light = Ambient * (0.5f + (0.9f - 0.5f) * sky) + Color * wrapped;
        return Shoulder(albedo * light) + emission;
    }

    /// <summary>Colours up to the knee stay as authored; above it they roll off towards white instead of clipping flat.</summary>
    static Vector3 Shoulder(Vector3 c) => new(Shoulder(c.X), Shoulder(c.Y), Shoulder(c.Z));

    static float Shoulder(float c)
    {
        var over = MathF.Max(c - Knee, 0f);
        return MathF.Min(c, Knee) + (1f - Knee) * (1f - MathF.Exp(-over / (1f - Knee)));
    }
}
