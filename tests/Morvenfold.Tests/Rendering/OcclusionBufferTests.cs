using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class OcclusionBufferTests
{
    readonly record struct Solid(Matrix4x4 World, Vector3 Center, Vector3 Size);

    /// <summary>
    /// Random streets of boxes, some turned, seen from random eyes on foot and from the air: every point of a box the
    /// buffer calls hidden that lies in the view must have a solid between it and the eye.
    /// </summary>
    [Fact]
    public void A_box_is_hidden_only_when_every_point_of_it_in_view_is_behind_a_solid()
    {
        var random = new Random(1607);
        var hidden = 0;
        for (var trial = 0; trial < 300; trial++)
        {
            var eye = new Vector3(0f, trial % 3 == 0 ? 40f : 1.7f, 0f);
            var view = CameraView.Create(eye, Rotations.Euler(Range(random, -10f, 25f), Range(random, 0f, 360f), 0f), 60f, 16f / 9f, 0.3f, 1000f);
            var solids = new List<Solid>();
            var buffer = new OcclusionBuffer();
            buffer.Begin(view, view.Aspect);
            for (var i = 0; i < 30; i++)
            {
                var size = new Vector3(Range(random, 2f, 30f), Range(random, 3f, 60f), Range(random, 2f, 30f));
                var at = new Vector3(Range(random, -120f, 120f), size.Y / 2f, Range(random, -120f, 120f));
                var turn = i % 4 == 0 ? Matrix4x4.CreateRotationY(Range(random, 0f, MathF.PI)) : Matrix4x4.Identity;
                var solid = new Solid(turn * Matrix4x4.CreateTranslation(at), Vector3.Zero, size);
                // The eye stands in the street, never inside a building.
                if (Contains(solid, eye, margin: 0.5f)) continue;
                solids.Add(solid);
                buffer.AddBox(solid.World, solid.Center, solid.Size);
            }
            for (var i = 0; i < 40; i++)
            {
                var extents = new Vector3(Range(random, 1f, 20f), Range(random, 1f, 30f), Range(random, 1f, 20f));
                var box = new Aabb(new Vector3(Range(random, -300f, 300f), extents.Y, Range(random, -300f, 300f)), extents);
                if (!view.Frustum.Intersects(box) || !buffer.Hides(box)) continue;
                hidden++;
                for (var s = 0; s < 200; s++)
                {
                    // The corners first, then points through the box.
                    var p = s < 8
                        ? box.Center + box.Extents * new Vector3((s & 1) != 0 ? 1f : -1f, (s & 2) != 0 ? 1f : -1f, (s & 4) != 0 ? 1f : -1f)
                        : box.Center + box.Extents * new Vector3(Range(random, -1f, 1f), Range(random, -1f, 1f), Range(random, -1f, 1f));
                    if (!InView(view, p)) continue;
                    Assert.True(solids.Any(solid => Blocks(solid, eye, p)), $"trial {trial}: {p} of {box} shows past every solid, yet the box was called hidden");
                }
            }
        }
        Assert.True(hidden > 50, $"only {hidden} boxes were hidden: the check saw too little to mean anything");
    }

    [Fact]
    public void A_box_that_crosses_the_near_plane_hides_nothing_and_a_box_in_the_open_is_not_hidden()
    {
        var view = CameraView.Create(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, 1000f);
        var buffer = new OcclusionBuffer();
        buffer.Begin(view, view.Aspect);
        // A wall from just behind the eye to far in front, filling the left of the view.
        buffer.AddBox(Matrix4x4.Identity, new Vector3(-10f, 0f, 20f), new Vector3(16f, 40f, 41f));
        Assert.Equal(0, buffer.Occluders);

        buffer.AddBox(Matrix4x4.Identity, new Vector3(0f, 0f, 20f), new Vector3(40f, 40f, 1f));
        Assert.Equal(1, buffer.Occluders);
        Assert.True(buffer.Hides(new Aabb(new Vector3(0f, 0f, 40f), new Vector3(3f))));
        // Half of it sticks out past the wall's side, and one stands in front of the wall.
        Assert.False(buffer.Hides(new Aabb(new Vector3(40f, 0f, 40f), new Vector3(3f))));
        Assert.False(buffer.Hides(new Aabb(new Vector3(0f, 0f, 15f), new Vector3(3f))));
        // One that pokes into the wall's face from behind is seen where it pokes out.
        Assert.False(buffer.Hides(new Aabb(new Vector3(0f, 0f, 20.5f), new Vector3(1.2f))));
    }

    static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    static bool InView(in CameraView view, Vector3 p)
    {
        var c = Vector4.Transform(new Vector4(p, 1f), view.ViewProjection);
        return c.W > view.Near && MathF.Abs(c.X) <= c.W && MathF.Abs(c.Y) <= c.W;
    }

    static bool Contains(Solid solid, Vector3 p, float margin)
    {
        Matrix4x4.Invert(solid.World, out var toLocal);
        var local = Vector3.Transform(p, toLocal) - solid.Center;
        var half = solid.Size / 2f + new Vector3(margin);
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }

    /// <summary>True when the straight line from the eye to <paramref name="p"/> passes through the solid before reaching it.</summary>
    static bool Blocks(Solid solid, Vector3 eye, Vector3 p)
    {
        Matrix4x4.Invert(solid.World, out var toLocal);
        var from = Vector3.Transform(eye, toLocal) - solid.Center;
        var to = Vector3.Transform(p, toLocal) - solid.Center;
        var d = to - from;
        var half = solid.Size / 2f;
        float enter = 0f, exit = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = from[axis];
            var v = d[axis];
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(o) > half[axis]) return false;
                continue;
            }
            var t0 = (-half[axis] - o) / v;
            var t1 = (half[axis] - o) / v;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
        }
        return enter < exit && enter < 1f - 1e-4f;
    }
}
