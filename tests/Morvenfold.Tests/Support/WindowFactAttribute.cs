using Xunit;

namespace Morvenfold.Tests.Support;

/// <summary>
/// A test that opens a real window. It is skipped, with the reason, when no X display can be
/// had (see <see cref="TestDisplay"/>) — except with CI=true, where it runs and fails instead.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!TestDisplay.Available && !TestDisplay.IsCi) Skip = $"no X display for a real window: {TestDisplay.Problem}";
    }
}
