using System;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ridgeback.TestSupport;

/// <summary>
/// The tests run as on a machine without a display or GL libraries: any attempt to load the
/// native raylib library fails the test that made it. Headless code must never need it.
/// </summary>
internal static class NoNativeRaylib
{
    [ModuleInitializer]
    internal static void Install() =>
        NativeLibrary.SetDllImportResolver(Assembly.Load("Raylib-cs"), static (name, _, _) =>
            throw new DllNotFoundException("native " + name + " loaded by a test; headless code must not need the window backend"));
}
