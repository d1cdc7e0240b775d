using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Tests.Support;
using Xunit;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Rendering;

public sealed class MeshPassWindowTests
{
    /// <summary>
    /// The room a frame's batches take is made as renderers go live: a crowd walking into view, one batch growing
    /// from a few copies to hundreds, a new batch, none of it allocates while the frame draws.
    /// </summary>
    [WindowFact]
    public void A_batch_growing_to_its_largest_yet_draws_without_allocating()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(640, 360);
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        TestScene.Camera(new Vector3(0f, 20f, -40f), new Vector3(0f, 0f, 0f));
        // People of two parts each, a body and a head, all sharing a mesh and a colour: one instanced batch.
        var people = new List<Transform>();
        for (var i = 0; i < 600; i++)
        {
            var person = new GameObject($"person {i}").transform;
            var body = TestScene.Shape(PrimitiveType.Cube, Vector3.Zero, Color.red, scale: 0.5f);
            body.transform.SetParent(person, false);
            var head = TestScene.Shape(PrimitiveType.Cube, new Vector3(0f, 0.6f, 0f), Color.red, scale: 0.3f);
            head.transform.SetParent(person, false);
            people.Add(person);
        }
        // Out of sight behind the camera but three.
        void Place(int inView)
        {
            for (var i = 0; i < people.Count; i++)
                people[i].position = i < inView ? new Vector3(i % 30 - 15f, 0f, i / 30 * 1.5f) : new Vector3(0f, 0f, -500f);
        }
        // A lone post in view throughout, drawn on its own from the first frame.
        TestScene.Shape(PrimitiveType.Cylinder, new Vector3(-8f, 1f, 0f), Color.blue);
        Place(3);
        FrameProbe.Frames(window, renderer, 30);
        var fewDrawn = renderer.Stats.RenderersDrawn;
        // A second mesh and colour, seen in no frame yet, joins at the same time.
        var lamp = TestScene.Shape(PrimitiveType.Sphere, new Vector3(0f, 0f, -500f), Color.yellow);
        FrameProbe.Frames(window, renderer, 2);
        Action draw = renderer.DrawFrame;

        Place(people.Count);
        lamp.transform.position = new Vector3(0f, 3f, 0f);
        // The drawing's bytes alone: the step is another's to answer for.
        var allocated = 0L;
        for (var i = 0; i < 5; i++)
        {
            Runtime.Frame(1f / 60f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            window.Frame(draw);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(fewDrawn <= 8, $"the crowd was meant out of sight: {renderer.Stats}");
        Assert.True(renderer.Stats.RenderersDrawn >= 1000, $"the crowd did not come into view: {renderer.Stats}");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A mesh of its own shown only later in play (a canopy opening: one renderer switched off, one on an object not
    /// active yet) was uploaded when the scene was first drawn, so the frames that first show it allocate nothing.
    /// </summary>
    [WindowFact]
    public void A_mesh_shown_only_later_in_play_draws_without_allocating()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(640, 360);
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        RenderSettings.fog = false;
        var camera = TestScene.Camera(new Vector3(0f, 0f, -6f), Vector3.Zero);
        TestScene.Shape(PrimitiveType.Cube, new Vector3(-2f, 0f, 0f), Color.red);
        // Packed away as the sheets come out, so no more renderers are live than before.
        var packed = new[] { TestScene.Shape(PrimitiveType.Cube, new Vector3(1f, 0f, 0f), Color.blue), TestScene.Shape(PrimitiveType.Cube, new Vector3(1f, 2f, 0f), Color.blue) };
        var switchedOff = Sheet("switched off", new Vector3(1f, 0f, 0f));
        switchedOff.enabled = false;
        var inactive = Sheet("inactive", new Vector3(1f, 2f, 0f));
        inactive.gameObject.SetActive(false);
        FrameProbe.Frames(window, renderer, 3);
        var before = renderer.Stats.RenderersDrawn;
        Action draw = renderer.DrawFrame;

        foreach (var box in packed) box.enabled = false;
        switchedOff.enabled = true;
        inactive.gameObject.SetActive(true);
        var allocated = 0L;
        for (var i = 0; i < 3; i++)
        {
            Runtime.Frame(1f / 60f);
            var start = GC.GetAllocatedBytesForCurrentThread();
            window.Frame(draw);
            allocated += GC.GetAllocatedBytesForCurrentThread() - start;
        }

        Assert.Equal(before, renderer.Stats.RenderersDrawn);
        Assert.Equal(0, allocated);
        var shot = FrameProbe.Render(window, renderer, 1);
        foreach (var sheet in new[] { switchedOff, inactive })
        {
            var pixel = FrameProbe.At(shot, FrameProbe.ViewOf(camera, window), sheet.transform.position);
            Assert.True(pixel.G > 40 && pixel.R < 20 && pixel.B < 20, $"{sheet.name} is not drawn: {pixel}");
        }
    }

    /// <summary>A square of its own mesh facing the camera, in one colour.</summary>
    static MeshRenderer Sheet(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = new Engine.Mesh(name)
        {
            vertices = new[] { new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f) },
            normals = Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray(),
            triangles = new[] { 0, 2, 1, 0, 3, 2 },
        };
        renderer.material = new Engine.Material(Color.green);
        return renderer;
    }
}
