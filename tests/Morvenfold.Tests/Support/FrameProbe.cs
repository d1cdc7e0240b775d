using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;

namespace Morvenfold.Tests.Support;

/// <summary>Steps and draws frames of a test window and reads the pixels of world points and UI elements in them.</summary>
public static class FrameProbe
{
    /// <summary>Steps and draws <paramref name="count"/> frames of 1/60 s.</summary>
    internal static void Frames(TestWindow window, SceneRenderer renderer, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(1f / 60f);
            window.Frame(renderer.DrawFrame);
        }
    }

    /// <summary>Steps and draws <paramref name="frames"/> frames and captures the last.</summary>
    internal static Screenshot Render(TestWindow window, SceneRenderer renderer, int frames)
    {
        Frames(window, renderer, frames - 1);
        Runtime.Frame(1f / 60f);
        return window.Frame(renderer.DrawFrame, capture: true)!;
    }

    internal static CameraView ViewOf(Camera camera, TestWindow window) =>
        CameraView.Create(camera.transform.position, camera.transform.rotation, camera.fieldOfView, window.Width / (float)window.Height, camera.nearClipPlane, camera.farClipPlane);

    /// <summary>The pixel a world point lands on.</summary>
    internal static Raylib_cs.Color At(Screenshot shot, CameraView view, Vector3 world)
    {
        var p = view.WorldToScreen(world, shot.Width, shot.Height) ?? throw new InvalidOperationException($"{world} is behind the camera");
        return shot[(int)p.X, (int)p.Y];
    }

    /// <summary>The pixel at a fraction of a UI element's rectangle (0,0 is its top-left; beyond 0..1 is outside it).</summary>
    public static Raylib_cs.Color Pixel(Screenshot shot, RectTransform element, float fx, float fy)
    {
        var (x, y, w, h) = CanvasScaler.CanvasToScreen(element.rect);
        return shot[(int)(x + w * fx), (int)(y + h * fy)];
    }

    /// <summary>Near-white pixels inside a UI element, sampled every other pixel: how much text or icon it shows.</summary>
    public static int BrightPixels(Screenshot shot, RectTransform element)
    {
        var (x, y, w, h) = CanvasScaler.CanvasToScreen(element.rect);
        var count = 0;
        for (var py = (int)y; py < y + h; py += 2)
            for (var px = (int)x; px < x + w; px += 2)
                if (shot[px, py] is { R: > 220, G: > 220, B: > 220 }) count++;
        return count;
    }
}
