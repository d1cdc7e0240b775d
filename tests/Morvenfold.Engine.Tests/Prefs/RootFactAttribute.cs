using Xunit;

namespace Morvenfold.Engine.Tests.Prefs;

/// <summary>A test that mounts a file system of its own, which needs root; it is skipped, with the reason, without.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        if (!Environment.IsPrivilegedProcess) Skip = "mounting a small file system needs root";
    }
}
