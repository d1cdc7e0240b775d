/*
 * Builds a fixed scene in code and hands back the objects whose pixels a test wants to probe.
 * Build sets the camera, fog, light, town, canopy and fire, then calls BuildMenu, which lays out
 * the controls through Button and Element. Explode is a separate call, so the caller picks the
 * moment of the burst. Build also writes to shared state, RenderSettings and EventSystem.focused,
 * so it belongs after Runtime.Reset. Positions, colours and sizes here are tied to the sample
 * points and thresholds in ShowcaseWindowTests.
 */
using System.Numerics;
using Morvenfold.Engine;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Rendering;

/// <summary>
/// A scene holding one of everything the renderer draws: a foggy field with a town behind, a parafoil
/// canopy of cloth over a robot stand-in, a fire with smoke, room for an explosion, and a menu of every
/// UI control, one of them focused.
/// </summary>
static class ShowcaseScene
{
    /// <summary>
    /// The colours and positions are public because the window test projects these points and
    /// compares pixels against these colours, which keeps the two in step.
    /// </summary>
    public static readonly Color CanopyColor = new(0.95f, 0.42f, 0.08f);
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.18f, 0.82f);

    public static readonly Vector3 CanopyAt = new(-2.4f, 0.8f, 4f);
    public static readonly Vector3 FireAt = new(5.2f, 0.25f, 3f);
    public static readonly Vector3 ExplosionAt = new(1.8f, 2.6f, -1f);

    public static readonly Color PlayColor = new(0.2f, 0.72f, 0.35f);
    public static readonly Color LockedColor = new(0.85f, 0.3f, 0.3f);
    public static readonly Color HealthColor = new(0.92f, 0.22f, 0.28f);

    /// <summary>
    /// Handles to the live objects: the test takes its view from the camera and reads the simulated
    /// vertices from the cloth.
    /// </summary>
    public sealed record Parts(Camera camera, Cloth canopy, ParticleSystem fire, Menu menu);

    /// <summary>
    /// The rectangles the test samples by fractions of their size, so moving a control does not
    /// break its checks, while changing its proportions may.
    /// </summary>
    public sealed record Menu(RectTransform play, RectTransform shop, RectTransform locked, RectTransform toggle, RectTransform slider, RectTransform health, RectTransform title);

    public static Parts Build()
    {
        var camera = TestScene.Camera(new Vector3(0f, 7.5f, -11f), new Vector3(0f, 3.2f, 3f));
        camera.fieldOfView = 55f;
        camera.farClipPlane = 400f;
        RenderSettings.fog = true;
        // The camera stands at z = -11 and the town's centres at z = 30 to 61, roughly 41 to 94
        // units away, so the buildings fall between the fog's start and end and are tinted without
        // vanishing.
        RenderSettings.fogStartDistance = 18f;
        RenderSettings.fogEndDistance = 110f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(55f, -35f, 0f);
        sun.color = new Color(1f, 0.95f, 0.86f);

        var ground = TestScene.Shape(PrimitiveType.Plane, Vector3.Zero, new Color(0.38f, 0.56f, 0.33f));
        ground.transform.localScale = new Vector3(30f, 1f, 30f);
        var palette = new[] { new Color(0.82f, 0.8f, 0.74f), new Color(0.58f, 0.66f, 0.8f), new Color(0.86f, 0.68f, 0.55f) };
        for (var i = 0; i < 30; i++)
        {
            // Varies the heights without random numbers: i = 0 to 4 gives 6, 12, 18, 9 and 15, and
            // then the pattern repeats.
            var height = 6f + (i * 7 % 5) * 3f;
            // Two rows of fifteen, with depth staggered by i % 4. For i = 17 the column is 2 and
            // the row 1, so x = -43 and z = 55; its height is 18, and the centre at y = 9 puts the
            // base on the ground.
            var building = TestScene.Shape(PrimitiveType.Cube, new Vector3(-60f + (i % 15) * 8.5f, height / 2f, 30f + (i / 15) * 22f + (i % 4) * 3f), palette[i % palette.Length]);
            building.transform.localScale = new Vector3(6f, height, 6f);
        }

        var robot = TestScene.Shape(PrimitiveType.Capsule, CanopyAt + new Vector3(0f, 1f, 0f), new Color(0.3f, 0.4f, 0.62f), shadow: true);
        robot.transform.localScale = new Vector3(0.9f, 1f, 0.9f);

        var parachute = new GameObject("mesh_Stage2");
        parachute.transform.position = CanopyAt;
        parachute.transform.rotation = Rotations.Euler(0f, 55f, 0f);
        // Sixteen cells across make 17 vertices in a row, a number that ClothMiddle in
        // ShowcaseWindowTests repeats as a constant. Change both together, or the test averages
        // the wrong vertices.
        var canopy = CanopyBuilder.AddCloth(parachute, CanopyBuilder.Build(cellsAcross: 16, cellsAlong: 6, span: 7.5f, chord: 2.8f, height: 5f), new Engine.Material(CanopyColor));
        canopy.clothSolverFrequency = 300f;
        canopy.bendingStiffness = 1f;
        canopy.friction = 1f;
        canopy.damping = 0.7f;
        canopy.externalAcceleration = new Vector3(0f, 70f, 0f);
        canopy.randomAcceleration = new Vector3(25f, 25f, 25f);

        var fireplace = new GameObject("fire");
        fireplace.transform.position = FireAt;
        var fire = ParticlePresets.Fire(fireplace);
        var smoke = new GameObject("smoke");
        // Passing false keeps the local values, so the smoke starts 1.2 above the fire and follows
        // it if the fireplace moves.
        smoke.transform.SetParent(fireplace.transform, false);
        smoke.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        ParticlePresets.Smoke(smoke);
        // The crate's centre is at y = 0.1 and it is 0.5 high, so its top reaches 0.35, just over
        // the fire's origin at 0.25. The test looks for flames at 0.7, clear of the crate.
        var crate = TestScene.Shape(PrimitiveType.Cube, FireAt + new Vector3(0f, -0.15f, 0f), new Color(0.25f, 0.2f, 0.18f));
        crate.transform.localScale = new Vector3(1.2f, 0.5f, 1.2f);

        return new Parts(camera, canopy, fire, BuildMenu());
    }

    /// <summary>A burst that goes off where the explosion belongs as soon as it is made.</summary>
    public static ParticleSystem Explode()
    {
        // The showcase test calls this only after the cloth and fire have run for 90 frames, then
        // captures ten steps later while the burst is still bright.
        var go = new GameObject("explosion");
        go.transform.position = ExplosionAt;
        return ParticlePresets.Explosion(go);
    }

    static Menu BuildMenu()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();

        // With no pivot given, the anchor doubles as the pivot, so the title's top edge hangs 18
        // units below the top of the canvas.
        var title = Element(canvas.transform, "title", new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(640f, 76f));
        var titleText = title.gameObject.AddComponent<Text>();
        titleText.text = "MORVENFOLD";
        titleText.fontSize = 56;
        titleText.bold = true;

        var panel = Element(canvas.transform, "menuPanel", new Vector2(0f, 0.5f), new Vector2(28f, 10f), new Vector2(300f, 430f), pivot: new Vector2(0f, 0.5f));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.color = PanelColor;
        panelImage.cornerRadius = 22f;

        // Button centres are 80 units apart and each button is 62 high, leaving gaps of 18. The
        // focus ring needs that space: the test looks for it about 7 units above a button.
        var play = Button(panel.transform, "playBtn", "PLAY", 150f, PlayColor);
        var shop = Button(panel.transform, "shopBtn", "SHOP", 70f, new Color(0.22f, 0.5f, 0.9f));
        var locked = Button(panel.transform, "lockedBtn", "LOCKED", -10f, LockedColor);
        locked.GetComponent<Engine.Button>()!.interactable = false;
        // Focus is set directly, without input. It goes to the shop button so that the play button
        // can serve as the unfocused comparison.
        EventSystem.focused = shop.GetComponent<Engine.Button>();

        var toggle = Element(panel.transform, "soundToggle", new Vector2(0.5f, 0.5f), new Vector2(-100f, -90f), new Vector2(48f, 48f));
        toggle.gameObject.AddComponent<Toggle>().isOn = true;
        // The toggle ends at x = -76 and its label begins at x = -60, so the text stays clear of
        // the box.
        var toggleLabel = Element(panel.transform, "soundLabel", new Vector2(0.5f, 0.5f), new Vector2(40f, -90f), new Vector2(200f, 48f));
        var label = toggleLabel.gameObject.AddComponent<Text>();
        label.text = "Sound";
        label.fontSize = 30;
        label.alignment = TextAnchor.MiddleLeft;

        var slider = Element(panel.transform, "volumeSlider", new Vector2(0.5f, 0.5f), new Vector2(0f, -160f), new Vector2(240f, 30f));
        slider.gameObject.AddComponent<Slider>().value = 0.65f;

        var healthBack = Element(canvas.transform, "healthBack", Vector2.Zero, new Vector2(28f, 28f), new Vector2(340f, 30f), pivot: Vector2.Zero);
        var back = healthBack.gameObject.AddComponent<Image>();
        back.color = new Color(0.14f, 0.05f, 0.06f, 0.9f);
        back.cornerRadius = 8f;
        // The fill has exactly the same rectangle as the back, so the dark back shows wherever the
        // fill stops. At 0.7 that is 238 of the 340 units.
        var health = Element(canvas.transform, "healthFill", Vector2.Zero, new Vector2(28f, 28f), new Vector2(340f, 30f), pivot: Vector2.Zero);
        var fill = health.gameObject.AddComponent<Image>();
        fill.color = HealthColor;
        fill.type = ImageType.Filled;
        fill.fillAmount = 0.7f;
        fill.cornerRadius = 8f;

        var hint = Element(canvas.transform, "hint", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(560f, 40f), pivot: new Vector2(0.5f, 0f)).gameObject.AddComponent<Text>();
        hint.text = "Glide in over the harbour and land by the fire";
        hint.fontSize = 24;

        return new Menu(play, shop, locked, toggle, slider, health, title);
    }

    /// <summary>
    /// Returns the background's rectangle, not the caption's, so samples near a corner hit plain
    /// button colour. The caption is a child of the same size, and y is measured from the parent's
    /// centre.
    /// </summary>
    static RectTransform Button(Transform parent, string name, string caption, float y, Color color)
    {
        var rect = Element(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(240f, 62f));
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = 16f;
        rect.gameObject.AddComponent<Engine.Button>();
        var text = Element(rect.transform, name + "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 62f)).gameObject.AddComponent<Text>();
        text.text = caption;
        text.fontSize = 30;
        text.bold = true;
        return rect;
    }

    static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        // Equal minimum and maximum anchors pin the element to one point of its parent, so
        // sizeDelta is its actual size and does not stretch with the parent.
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        // Falling back to the anchor makes the offset run from matching points, such as top edge
        // to top edge or centre to centre.
        rt.pivot = pivot ?? anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }
}
