using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Binds raylib's functions to the native library before play. The runtime binds each one on its first call and
/// allocates as it does, so a function first called mid-play (the scissor of a health bar first cut short) would
/// allocate in that frame.
/// </summary>
internal static class NativeBinding
{
    static readonly object Gate = new();
    static Task? binding;

    /// <summary>
    /// Starts binding every function of raylib and of its GL layer on a worker (some 60 ms of work, kept off the
    /// window's thread); later calls return the same task.
    /// </summary>
    public static Task BindAll()
    {
        lock (Gate)
            return binding ??= Task.Run(() =>
            {
                Bind(typeof(Raylib));
                Bind(typeof(Rlgl));
            });
    }

    static void Bind(Type type)
    {
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            try
            {
                Marshal.Prelink(method);
            }
            catch (EntryPointNotFoundException)
            {
                // A function this build of the library does not have: the game never calls it.
            }
        }
    }
}
