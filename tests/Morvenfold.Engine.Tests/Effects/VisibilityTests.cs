/*
 * Checks when a renderer counts as visible, by placing boxes and cameras in an empty world and
 * reading isVisible afterwards. Eye and Box build the scene, Step from the base class runs the
 * frame that works the answer out, and the assertions read the result. A change to a camera, a
 * box, a mesh or the screen therefore needs a Step before the next assertion. The expected values
 * rest on a 1280 by 720 window, which the base class puts back after each test.
 */
using Xunit;

namespace Morvenfold.Engine.Tests.Effects;

public sealed class VisibilityTests : EngineTest
{
    /// <summary>A camera at the origin looking along +Z, 60° high, drawing from 0.3 to 100.</summary>
    static Camera Eye()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.farClipPlane = 100f;
        return camera;
    }

    static MeshRenderer Box(Vector3 position, float size = 1f)
    {
        var box = GameObject.CreatePrimitive(PrimitiveType.Cube, "box").GetComponent<MeshRenderer>()!;
        box.transform.position = position;
        box.transform.localScale = new Vector3(size);
        return box;
    }

    /// <summary>
    /// At a distance of 10 the view reaches 10 × tan 30° ≈ 5.8 up and, at 16:9, about 10.3
    /// sideways, so the boxes at x = 30 and y = 12 lie wholly outside. The last box spans x from 11
    /// to 17 and z from 7 to 13: it misses the view at z = 10, but at its back face the view
    /// reaches about 13.3 sideways and takes in its left edge.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> places => new()
    {
        { "ahead", new Vector3(0f, 0f, 10f), 1f, true },
        { "behind", new Vector3(0f, 0f, -10f), 1f, false },
        { "beyond the far clip", new Vector3(0f, 0f, 120f), 1f, false },
        { "just inside the far clip", new Vector3(0f, 0f, 99.8f), 1f, true },
        { "closer than the near clip", new Vector3(0f, 0f, 0.1f), 0.1f, false },
        { "off to the right", new Vector3(30f, 0f, 10f), 1f, false },
        { "above the view", new Vector3(0f, 12f, 10f), 1f, false },
        { "its middle out of view but its edge in", new Vector3(14f, 0f, 10f), 6f, true },
    };

    [Theory]
    [MemberData(nameof(places))]
    public void A_renderer_is_visible_only_while_its_bounds_reach_into_a_cameras_view(string where, Vector3 position, float size, bool expected)
    {
        Eye();
        var box = Box(position, size);
        Step();

        Assert.True(expected == box.isVisible, $"a box {where} should {(expected ? "" : "not ")}be visible");
    }

    [Fact]
    public void Visibility_follows_the_screens_shape_and_any_live_camera()
    {
        Eye();
        // 45° off the axis at 16:9 is inside the view (it reaches about 45.7° sideways); at 4:3 it is not.
        var box = Box(new Vector3(9.5f, 0f, 10f), 0.5f);
        Step();
        Assert.True(box.isVisible);

        // With the height still 720 this is 4:3, so the view reaches only about 7.7 sideways at z
        // = 10, short of the box's left side at 9.25.
        Screen.width = 960;
        Step();
        Assert.False(box.isVisible);

        var second = new GameObject("side camera").AddComponent<Camera>();
        second.transform.rotation = Rotations.Euler(0f, 45f, 0f);
        Step();
        Assert.True(box.isVisible, "a second camera looking at the box does not count");
    }

    [Fact]
    public void A_renderer_nobody_can_see_is_not_visible()
    {
        var box = Box(new Vector3(0f, 0f, 10f));
        Step();
        Assert.False(box.isVisible, "visible with no camera at all");

        var camera = Eye();
        Step();
        Assert.True(box.isVisible);

        box.enabled = false;
        Step();
        Assert.False(box.isVisible, "a switched-off renderer is visible");

        box.enabled = true;
        camera.gameObject.SetActive(false);
        Step();
        Assert.False(box.isVisible, "visible to a camera that is off");
    }

    [Fact]
    public void The_answer_is_worked_out_again_in_each_new_frame_as_things_move()
    {
        var camera = Eye();
        var box = Box(new Vector3(0f, 0f, 10f));
        Step();
        Assert.True(box.isVisible);

        // Half a turn puts the box behind the camera, and moving the box to z = -10 below brings
        // it back in front.
        camera.transform.rotation = Rotations.Euler(0f, 180f, 0f);
        Step();
        Assert.False(box.isVisible);

        box.transform.position = new Vector3(0f, 0f, -10f);
        Step();
        Assert.True(box.isVisible);
    }

    [Fact]
    public void A_custom_mesh_is_seen_by_its_own_bounds_and_a_changed_mesh_by_its_new_ones()
    {
        Eye();
        var go = new GameObject("strip");
        var renderer = go.AddComponent<MeshRenderer>();
        // A sliver far to the right of the view, then stretched back across it.
        var mesh = new Mesh("strip")
        {
            vertices = new[] { new Vector3(40f, 0f, 10f), new Vector3(41f, 0f, 10f), new Vector3(40f, 1f, 10f) },
            triangles = new[] { 0, 1, 2 },
        };
        renderer.mesh = mesh;
        Step();
        Assert.False(renderer.isVisible);

        // Writing an array element calls no setter on the mesh, so MarkChanged has to report it.
        // The bounds then run from x = -1 to 41, across the view.
        mesh.vertices[0] = new Vector3(-1f, 0f, 10f);
        mesh.MarkChanged();
        Step();
        Assert.True(renderer.isVisible);
    }
}
