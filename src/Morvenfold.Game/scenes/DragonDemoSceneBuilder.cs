/*
 * Lays out a flying ground in a single pass through Build, which leaves its objects in the scene
 * and returns nothing. The scenery comes first, then the player's dragon, whose own camera serves
 * as the view, so no main camera is made here. FlightButtons links the on-screen buttons to that
 * dragon, and a ring of waypoints is filled before a second dragon is put on it.
 */
using Morvenfold.Game.Content;
using Morvenfold.Kits.Dragon;
using Morvenfold.Kits.Paths;

namespace Morvenfold.Game.Scenes;

/// <summary>
/// A flying ground for the dragon: grass with a few blocks to land on, the emerald dragon to fly behind its own
/// camera with the up / down flight buttons, and a crimson dragon circling on a waypoint path. For development.
/// </summary>
public static class DragonDemoSceneBuilder
{
    static readonly Color Grass = Color.FromHex("#6FA44F");
    static readonly Color Stone = Color.FromHex("#C9B79C");
    static readonly Color Roof = Color.FromHex("#4F7BD9");

    public static void Build()
    {
        WorldLook.Day.Apply();
        var world = PropBuilder.Group("DragonGround", null, Vector3.Zero);
        var ground = PropBuilder.Part(world, "Ground", PrimitiveType.Cube, new(0f, -0.5f, 0f), new(1200f, 1f, 1200f), Grass);
        ground.gameObject.AddComponent<BoxCollider>();
        Block(world, new(-18f, 0f, 30f), new(10f, 8f, 10f));
        Block(world, new(20f, 0f, 45f), new(14f, 14f, 8f));
        Block(world, new(-6f, 0f, 80f), new(8f, 22f, 8f));
        Block(world, new(30f, 0f, 10f), new(6f, 5f, 16f));

        var dragon = DragonFactory.Player(Vector3.Zero, 0f, DragonPaint.Emerald);
        // The factory has to supply both the dragon's camera object and its Camera; the
        // null-forgiving marks check nothing, so a missing one throws here.
        var camera = dragon.dragonCamera!.GetComponent<Camera>()!;
        camera.backgroundColor = Color.FromHex("#8EC6F0");
        FlightButtons(dragon);

        var path = new GameObject("DragonPath").AddComponent<WaypointPath>();
        // Eight points 45 degrees apart on a circle of radius 40 round (0, 60), dipping and rising
        // twice a lap: i = 1 gives about (28.3, 29, 88.3).
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            path.waypoints.Add(new Vector3(MathF.Sin(angle) * 40f, 24f + 5f * MathF.Sin(angle * 2f), 60f + MathF.Cos(angle) * 40f));
        }
        DragonFactory.OnPath(path, 14f, DragonPaint.Crimson);
    }

    static void Block(Transform world, Vector3 foot, Vector3 size)
    {
        // Foot is the middle of the underside, so the cube is lifted by half its height: a size of
        // 8 spans 0 to 8, and its roof 8 to 8.5.
        var block = PropBuilder.Part(world, "Block", PrimitiveType.Cube, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, Stone);
        block.gameObject.AddComponent<BoxCollider>();
        PropBuilder.Part(world, "BlockRoof", PrimitiveType.Cube, foot + new Vector3(0f, size.Y + 0.25f, 0f), size with { Y = 0.5f } + new Vector3(0.6f, 0f, 0.6f), Roof);
    }

    static void FlightButtons(DragonController dragon)
    {
        var canvas = UiBuilder.HudCanvas("Canvas");
        var input = canvas.gameObject.AddComponent<DragonInput>();
        input.dragon = dragon;
        input.flyBtns.Add(UiBuilder.Button(canvas, "upButton", UiBox.At(1f, 0f, -40f, 200f, 130f, 130f), UiLook.RoundButton, "UP"));
        input.flyBtns.Add(UiBuilder.Button(canvas, "downButton", UiBox.At(1f, 0f, -40f, 40f, 130f, 130f), UiLook.RoundButton, "DOWN"));
        UiBuilder.Label(canvas, "DragonHint", "Space take off · W / S speed · A / D turn · mouse pitch · E / Q climb and dive · left mouse attack",
            UiBox.At(0.5f, 1f, 0f, -24f, 1100f, 30f), UiLook.Hint);
    }
}
