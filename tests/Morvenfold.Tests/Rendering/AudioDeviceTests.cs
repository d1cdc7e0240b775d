/*
 * Opens the real sound device, so the test has to pass on machines with and without one.
 */
using Morvenfold.Desktop.Audio;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class AudioDeviceTests
{
    [Fact]
    public void Opening_the_sound_device_never_throws_and_a_machine_without_one_gets_a_single_log_line()
    {
        Runtime.Reset();
        var lines = new List<(LogLevel level, string text)>();
        Engine.Debug.sink = (level, text) => lines.Add((level, text));
        try
        {
            var opened = AudioDevice.TryOpen();

            Assert.Equal(opened, AudioDevice.IsOpen);
            // Whichever way opening went, the log must agree: silence on success, one Info line on
            // failure.
            if (opened) Assert.Empty(lines);
            else Assert.Equal(LogLevel.Info, Assert.Single(lines).level);
        }
        finally
        {
            AudioDevice.Close();
            Engine.Debug.sink = null;
        }
        Assert.False(AudioDevice.IsOpen);
    }
}
