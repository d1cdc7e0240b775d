using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Xunit;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Rendering;

/// <summary>Slots are made while a scene loads or a park of traffic is made, so the frame that first shows a renderer makes nothing.</summary>
public sealed class RendererSlotTests
{
    [Fact]
    public void Renderers_get_their_slots_when_the_batches_are_made_or_as_they_go_live_and_join_a_batch_when_first_seen()
    {
        Runtime.Reset();
        // Made and switched off before the renderer exists, as traffic is parked while the scene loads.
        var parked = TestScene.Shape(PrimitiveType.Cube, new Vector3(0f, 1f, 0f), Color.red);
        parked.gameObject.SetActive(false);
        using var statics = new StaticBatches();
        Assert.IsType<RendererSlot>(parked.hostState);

        // Made while the renderer exists, then put under the scenery by the code that made it.
        var scenery = new GameObject("Scenery");
        scenery.AddComponent<StaticGeometry>();
        var wall = TestScene.Shape(PrimitiveType.Cube, new Vector3(5f, 1f, 0f), Color.white);
        var early = Assert.IsType<RendererSlot>(wall.hostState);
        wall.transform.SetParent(scenery.transform, true);

        var slot = statics.Slot(wall, out var joined);

        Assert.Same(early, slot);
        Assert.True(joined, "scenery slotted as it went live did not join its batch when first seen");
        Assert.NotNull(slot.Member);
        parked.gameObject.SetActive(true);
        Assert.Null(statics.Slot(parked, out _).Member);
    }
}
