/*
 * Builds scenes through the engine's own objects, so that window tests can draw something known.
 * `Camera` and `Shape` are the building blocks that other tests call directly, and `Build` puts
 * them together into a complete lit scene with fog. `BuildHud` makes a canvas of panels, texts,
 * bars and controls through `Element`, and hands back the elements a test may want to find again.
 * Everything goes into the engine's shared scene, so a caller that needs an empty one has to reset
 * it first.
 */
using System.Numerics;
using Morvenfold.Engine;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Rendering;

/// <summary>A small low-poly scene and HUD built in code for the real-window renderer tests.</summary>
static class TestScene
{
    public static Camera Camera(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        // The position comes first, because the direction to `lookAt` is taken from where the
        // camera stands.
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        return camera;
    }

    /// <summary>
    /// Gives the shape a material of its own, so a test can change the emission or colour of one
    /// shape without touching another. Scale is uniform here; callers that need a box of unequal
    /// sides overwrite `localScale` afterwards.
    /// </summary>
    public static MeshRenderer Shape(PrimitiveType type, Vector3 position, Color color, float scale = 1f, bool shadow = false)
    {
        var go = GameObject.CreatePrimitive(type);
        go.transform.position = position;
        go.transform.localScale = new Vector3(scale);
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.material = new Engine.Material(color);
        renderer.castShadows = shadow;
        return renderer;
    }

    /// <summary>A camera looking at a red box in the middle of a green field, with a sphere, a capsule and a town behind.</summary>
    public static Camera Build()
    {
        var camera = Camera(new Vector3(0f, 3.2f, -9f), new Vector3(0f, 1f, 0f));
        camera.fieldOfView = 55f;
        camera.farClipPlane = 400f;
        // Fog is a static setting, not part of the camera or the scene objects, so it applies to
        // whatever is drawn after this call.
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 160f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(50f, -30f, 0f);
        sun.color = new Color(1f, 0.96f, 0.88f);

        var ground = Shape(PrimitiveType.Plane, Vector3.Zero, new Color(0.42f, 0.62f, 0.36f));
        ground.transform.localScale = new Vector3(20f, 1f, 20f);

        var box = Shape(PrimitiveType.Cube, new Vector3(0f, 1f, 0f), new Color(0.9f, 0.1f, 0.12f), shadow: true);
        // Replaces the uniform scale from `Shape`. With a height of 2 and its centre at y = 1, the
        // box rests on the ground.
        box.transform.localScale = new Vector3(1.6f, 2f, 1.6f);
        box.transform.rotation = Rotations.Euler(0f, 20f, 0f);
        Shape(PrimitiveType.Sphere, new Vector3(-3f, 1f, 1.5f), new Color(0.15f, 0.35f, 0.95f), scale: 2f, shadow: true);
        Shape(PrimitiveType.Capsule, new Vector3(3.2f, 1f, 1f), new Color(1f, 0.8f, 0.15f), shadow: true);
        Shape(PrimitiveType.Cylinder, new Vector3(-6f, 0.75f, 5f), new Color(0.6f, 0.45f, 0.3f), scale: 0.75f);
        Shape(PrimitiveType.Cone, new Vector3(-6f, 2.25f, 5f), new Color(0.2f, 0.55f, 0.25f), scale: 2f);

        var palette = new[] { new Color(0.85f, 0.82f, 0.75f), new Color(0.6f, 0.7f, 0.85f), new Color(0.9f, 0.7f, 0.55f), new Color(0.7f, 0.75f, 0.7f) };
        for (var i = 0; i < 24; i++)
        {
            // Heights repeat every five buildings as 3, 7, 11, 5, 9. Half the height is then used
            // as y, so that the buildings stand on the ground whatever their size.
            var height = 3f + (i * 7 % 5) * 2f;
            // Two rows of twelve, 7 apart for a width of 5, with depths staggered by 0, 2 or 4.
            // Building 13 stands at x = -40 + 7 = -33 and z = 18 + 14 + 2 = 34.
            var building = Shape(PrimitiveType.Cube, new Vector3(-40f + (i % 12) * 7f, height / 2f, 18f + (i / 12) * 14f + (i % 3) * 2f), palette[i % palette.Length]);
            building.transform.localScale = new Vector3(5f, height, 5f);
        }
        return camera;
    }

    public sealed record Hud(RectTransform panel, RectTransform title, RectTransform health, RectTransform slider);

    /// <summary>A title panel at the top left, a coin counter at the top right, a health bar and a slider at the bottom.</summary>
    public static Hud BuildHud()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();

        // The pivot defaults to the anchor, here the top left, so the offset puts the panel's own
        // corner 24 units in from both edges.
        var panel = Element(canvas.transform, "panel", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(380f, 110f));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.color = new Color(0.1f, 0.14f, 0.25f);
        panelImage.cornerRadius = 18f;

        var title = Element(panel.transform, "title", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, 80f), pivot: new Vector2(0.5f, 0.5f));
        var text = title.gameObject.AddComponent<Text>();
        text.text = "MORVENFOLD";
        text.fontSize = 44;
        text.bold = true;

        var coins = Element(canvas.transform, "coinIcon", new Vector2(1f, 1f), new Vector2(-150f, -30f), new Vector2(48f, 48f));
        coins.gameObject.AddComponent<Image>().sprite = new Sprite("coin");
        // Its left edge is 24 + 116 = 140 units from the right side and the icon ends at 150,
        // which leaves a gap of 10.
        var coinText = Element(canvas.transform, "coinText", new Vector2(1f, 1f), new Vector2(-24f, -30f), new Vector2(116f, 48f)).gameObject.AddComponent<Text>();
        coinText.text = "1250";
        coinText.fontSize = 34;
        coinText.alignment = TextAnchor.MiddleLeft;

        var healthBack = Element(canvas.transform, "healthBack", new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(320f, 28f), pivot: Vector2.Zero);
        var back = healthBack.gameObject.AddComponent<Image>();
        back.color = new Color(0.15f, 0.05f, 0.05f);
        back.cornerRadius = 6f;
        // Takes exactly the rectangle of `healthBack`, so the dark bar shows only where the fill
        // ends: at 0.6 the fill covers 192 of 320 units.
        var health = Element(canvas.transform, "healthFill", new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(320f, 28f), pivot: Vector2.Zero);
        var fill = health.gameObject.AddComponent<Image>();
        fill.color = new Color(0.9f, 0.2f, 0.25f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0.6f;
        fill.cornerRadius = 6f;
        // Starts 8 units after the bar, which ends at 24 + 320 = 344, and shares its middle
        // height: 20 + 18 = 24 + 14 = 38.
        var heart = Element(canvas.transform, "heart", new Vector2(0f, 0f), new Vector2(352f, 20f), new Vector2(36f, 36f), pivot: Vector2.Zero);
        heart.gameObject.AddComponent<Image>().sprite = new Sprite("heart");

        var slider = Element(canvas.transform, "volumeSlider", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(360f, 30f), pivot: new Vector2(0.5f, 0f));
        var s = slider.gameObject.AddComponent<Slider>();
        s.value = 0.4f;
        s.backgroundColor = new Color(0.1f, 0.1f, 0.15f);

        var pause = Element(canvas.transform, "pauseBtn", new Vector2(1f, 0f), new Vector2(-90f, 24f), new Vector2(66f, 66f), pivot: Vector2.Zero);
        var pauseImage = pause.gameObject.AddComponent<Image>();
        pauseImage.color = new Color(0.1f, 0.14f, 0.25f, 0.85f);
        // Half of the side of 66, which rounds the square into a circle.
        pauseImage.cornerRadius = 33f;
        pause.gameObject.AddComponent<Button>();
        var icon = Element(pause.transform, "pauseIcon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f), pivot: new Vector2(0.5f, 0.5f));
        icon.gameObject.AddComponent<Image>().sprite = new Sprite("pause");

        // The text is meant to need several lines in a box 300 wide. It hangs 18 units below the
        // coin counter, whose lower edge is at 30 + 48 = 78.
        var hint = Element(canvas.transform, "hint", new Vector2(1f, 1f), new Vector2(-24f, -96f), new Vector2(300f, 90f), pivot: new Vector2(1f, 1f)).gameObject.AddComponent<Text>();
        hint.text = "Reach the tower before the storm rolls in over the harbour";
        hint.fontSize = 20;
        hint.alignment = TextAnchor.UpperRight;

        return new Hud(panel, title, health, slider);
    }

    /// <summary>
    /// Both anchors are the same point, so `sizeDelta` is the element's actual size rather than a
    /// difference from its parent's. Without a pivot the anchor is reused, which makes `position`
    /// the distance between matching corners of element and parent.
    /// </summary>
    static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }
}
