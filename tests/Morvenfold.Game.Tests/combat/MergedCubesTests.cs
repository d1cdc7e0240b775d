/*
 * Checks that MergedCubes joins the plain boxes under a joint into one mesh without moving a
 * corner, changing a colour or turning a normal inwards. The first test merges a small hand-built
 * limb and compares it with world positions taken before the merge. The second builds two enemy
 * robots and checks that they share meshes, stay within a limit of drawn parts and keep the pieces
 * that must stay separate.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Enemies;
using Morvenfold.Game.Content.Combat;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public sealed class MergedCubesTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so every test begins with a reset runtime.
    /// </summary>
    public MergedCubesTests() => Runtime.Reset();

    static readonly Color Armour = Color.FromHex("#4E535B");
    static readonly Color Trim = Color.FromHex("#C7302A");
    static readonly Color Energy = Color.FromHex("#FF3B1F");

    /// <summary>A limb: two turned, stretched boxes and a glowing one on a joint, a ball beside them and a box with a part of its own.</summary>
    static Transform Limb(Vector3 at)
    {
        var model = PropBuilder.Group("Model", null, at);
        var joint = PropBuilder.Group("Joint", model, new Vector3(0f, 2f, 0f));
        // The joint is turned, and Guard below has a turn of its own, so a merge that ignored
        // either rotation would misplace corners.
        joint.localRotation = Rotations.Euler(20f, 0f, 10f);
        PropBuilder.Part(joint, "Shin", PrimitiveType.Cube, new Vector3(0f, -0.5f, 0f), new Vector3(0.4f, 0.9f, 0.5f), Armour);
        PropBuilder.Part(joint, "Guard", PrimitiveType.Cube, new Vector3(0f, -0.4f, 0.3f), new Vector3(0.3f, 0.5f, 0.1f), Trim, new Vector3(-15f, 0f, -25f));
        PropBuilder.Glow(joint, "Light", PrimitiveType.Cube, new Vector3(0.2f, -0.3f, 0f), new Vector3(0.1f, 0.4f, 0.05f), Energy);
        PropBuilder.Part(joint, "Knee", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.4f), Armour);
        var gun = PropBuilder.Part(joint, "Gun", PrimitiveType.Cube, new Vector3(0f, -0.8f, 0.3f), new Vector3(0.2f), Trim);
        // This child is what keeps Gun out of the merge: hiding the box would hide the muzzle
        // hanging from it.
        PropBuilder.Group("muzzle", gun.transform, new Vector3(0f, 0f, 0.5f));
        return model;
    }

    /// <summary>The world corners of a unit box under <paramref name="part"/>, each with its colour.</summary>
    static IEnumerable<(Vector3 corner, Color color)> Corners(Transform part, Color color)
    {
        foreach (var x in new[] { -0.5f, 0.5f })
            foreach (var y in new[] { -0.5f, 0.5f })
                foreach (var z in new[] { -0.5f, 0.5f })
                    yield return (part.TransformPoint(new Vector3(x, y, z)), color);
    }

    [Fact]
    public void A_joints_plain_boxes_become_one_part_with_every_corner_and_colour_where_it_was()
    {
        var model = Limb(new Vector3(3f, 0f, -2f));
        var joint = model.Find("Joint")!;
        // Taken before the merge, while the boxes still stand alone: 8 corners each, 16 in all,
        // every one paired with its box's colour.
        var expected = Corners(joint.Find("Shin")!, Armour).Concat(Corners(joint.Find("Guard")!, Trim)).ToArray();

        new MergedCubes().Merge(model);

        var boxes = joint.Find("Boxes")!.GetComponent<MeshRenderer>()!;
        var mesh = boxes.mesh!;
        // The colours now sit in the mesh's vertices, so the shared material must be white to
        // leave them untinted.
        Assert.Equal(Color.white, boxes.material.color);
        // Two boxes of 6 faces with 4 vertices each give 48 vertices; 2 triangles a face give 2 *
        // 6 * 2 * 3 = 72 indices.
        Assert.Equal(48, mesh.vertices.Length);
        Assert.Equal(72, mesh.triangles.Length);
        // The merged vertices are in the joint's space, so the joint's transform brings them back
        // to world space for comparison.
        var joined = mesh.vertices.Select((v, i) => (corner: joint.TransformPoint(v), color: mesh.colors[i])).ToArray();
        foreach (var (corner, color) in expected)
            Assert.Contains(joined, j => Vector3.Distance(j.corner, corner) < 1e-4f && j.color == color);
        // Each face lit as the box's own was: its normal still points out of the box.
        for (var i = 0; i < mesh.vertices.Length; i++)
        {
            // Integer division finds the first vertex of the face: for i = 30, 30 / 4 * 4 = 28.
            // Vertices 28 and 30 are opposite corners, so their average is the middle of the face.
            var faceMiddle = (mesh.vertices[i / 4 * 4] + mesh.vertices[i / 4 * 4 + 2]) / 2f;
            // The first 24 vertices belong to Shin and the rest to Guard, which relies on the
            // merge keeping the order of the children. Both local positions are in the joint's
            // space, like the vertices.
            var boxMiddle = (i < 24 ? joint.Find("Shin")! : joint.Find("Guard")!).localPosition;
            Assert.True(Vector3.Dot(mesh.normals[i], faceMiddle - boxMiddle) > 0f, $"vertex {i}'s normal points into its box");
            // The last argument is a number of decimal places, so the length must round to 1.000.
            Assert.Equal(1f, mesh.normals[i].Length(), 3);
        }
        Assert.False(joint.Find("Shin")!.gameObject.activeSelf);
        Assert.False(joint.Find("Guard")!.gameObject.activeSelf);
        // A glow of its own, a ball and a box something hangs from stay as they were.
        foreach (var kept in new[] { "Light", "Knee", "Gun" }) Assert.True(joint.Find(kept)!.gameObject.activeSelf, kept);
    }

    [Fact]
    public void Every_enemy_robot_shares_its_joined_boxes_and_keeps_its_joints_guns_and_glows()
    {
        var effects = CombatEffects.Build();
        var first = EnemyRobotModel.Build(Vector3.Zero, Quaternion.Identity, effects);
        var second = EnemyRobotModel.Build(new Vector3(10f, 0f, 0f), Quaternion.Identity, effects);

        var parts = first.transform.Find("Model")!.gameObject.GetComponentsInChildren<MeshRenderer>();
        var others = second.transform.Find("Model")!.gameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.True(parts.Length <= 31, $"{parts.Length} parts drawn for one enemy robot");
        // The sequences are compared pair by pair, so both robots must have equal meshes in the
        // same order.
        Assert.Equal(parts.Select(r => r.mesh), others.Select(r => r.mesh));
        Assert.Contains(parts, r => r.gameObject.name == "Visor");
        Assert.NotNull(first.handGuns[0]!.GetComponent<Morvenfold.Kits.Weapons.WeaponLauncher>());
    }
}
