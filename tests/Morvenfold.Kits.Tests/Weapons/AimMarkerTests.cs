/*
 * Checks that the static AimMarker.visible switch turns the crosshair's canvas off and on again,
 * with one step run after each change before the canvas is read.
 */
using Morvenfold.Kits.Weapons;
using Xunit;
using static Morvenfold.Kits.Tests.Weapons.WeaponWorld;

namespace Morvenfold.Kits.Tests.Weapons;

public class AimMarkerTests
{
    [Fact]
    public void the_crosshair_hides_while_markers_are_switched_off_and_returns_when_switched_on()
    {
        Fresh();
        var marker = AimMarker.Create();
        var canvas = marker.GetComponent<Canvas>()!;
        Steps(1);
        Assert.True(canvas.isActiveAndEnabled);
        Assert.Equal(5, marker.transform.childCount);

        AimMarker.visible = false;
        Steps(1);
        Assert.False(canvas.isActiveAndEnabled);

        AimMarker.visible = true;
        Steps(1);
        Assert.True(canvas.isActiveAndEnabled);
    }
}
