using Morvenfold.Desktop.Rendering;
using Raylib_cs;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class NativeBindingTests
{
    /// <summary>Once bound, a raylib function called for the first time in the process allocates nothing, as one first called mid-play must not.</summary>
    [Fact]
    public async Task A_function_first_called_after_the_binding_allocates_nothing()
    {
        await NativeBinding.BindAll();
        // Nothing in the game calls it, so this is its first call.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var brighter = Raylib.ColorBrightness(new Color(100, 100, 100, 255), 0.5f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(brighter.R > 100);
        Assert.Equal(0, allocated);
    }
}
