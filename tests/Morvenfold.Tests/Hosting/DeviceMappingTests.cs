/*
 * Checks the tables that tie engine keys and pad buttons to device ones, and the dead-zone
 * arithmetic that turns raw stick and trigger readings into game input.
 */
using System.Numerics;
using Morvenfold.Desktop.Input;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Hosting;

public sealed class DeviceMappingTests
{
    [Fact]
    public void Every_engine_key_is_read_from_a_keyboard_key_of_the_same_name()
    {
        var engineKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

        // Comparing in sequence makes a missing, repeated or reordered key fail, so a new engine
        // key needs its entry at the matching place.
        Assert.Equal(engineKeys, KeyMap.Keys.Select(k => k.key));
        Assert.All(KeyMap.Keys, k => Assert.Equal(k.key.ToString(), k.keyboard.ToString()));
    }

    [Fact]
    public void Every_gamepad_button_is_read_from_its_own_pad_button()
    {
        Assert.Equal(Enum.GetValues<GamepadButton>().Order(), GamepadMap.Buttons.Select(b => b.button).Order());
        // No two engine buttons may share a pad button.
        Assert.Equal(GamepadMap.Buttons.Count, GamepadMap.Buttons.Select(b => b.pad).Distinct().Count());
    }

    /// <summary>
    /// The dead zone works on the stick's length: 0.6 gives (0.6 - 0.2) / 0.8 = 0.5, and (0.9, 0.9)
    /// is cut to length 1 with its direction kept.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(0.9f, 0.9f, 0.70710677f, 0.70710677f)]
    public void A_stick_rests_inside_its_dead_zone_and_reaches_full_travel_outside_it(float x, float y, float expectedX, float expectedY)
    {
        var read = DeadZone.ApplyToStick(new Vector2(x, y));

        Assert.Equal(expectedX, read.X, 4);
        Assert.Equal(expectedY, read.Y, 4);
    }

    /// <summary>
    /// Raw -1 to 1 becomes 0 to 1 first, so 0 is half pulled and reads (0.5 - 0.1) / 0.9 = 0.4444.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-0.85f, 0f)]
    [InlineData(0f, 0.44444f)]
    [InlineData(1f, 1f)]
    public void A_trigger_reads_from_released_to_pulled_past_its_dead_zone(float raw, float expected)
    {
        Assert.Equal(expected, DeadZone.ApplyToTrigger(raw), 4);
    }
}
