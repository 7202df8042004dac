using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Loads the shared libraries that opening the window will load, ahead of it and on another
/// thread. Mesa's driver alone brings LLVM with it, tens of megabytes to map and relocate: a good
/// part of what raylib's InitWindow waits for. The window's own loads then find them in memory.
/// </summary>
/// <remarks>
/// Only a head start: a library that is not where it is looked for (another distribution's
/// layout, a vendor's driver in place of Mesa's) is loaded by the window as before.
/// </remarks>
internal static class GlLibraries
{
    // What GLFW opens on X11, and GL's dispatch library.
    private static readonly string[] Libraries =
        ["libGL.so.1", "libX11.so.6", "libXrandr.so.2", "libXinerama.so.1", "libXcursor.so.1", "libXi.so.6", "libXext.so.6"];

    // Where distributions put Mesa's drivers: Debian and Ubuntu, Fedora and openSUSE, Arch.
    private static readonly string[] DriverFolders =
        ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];

    // Mesa ships its drivers as one library under many names, so loading the software one
    // also loads the one a graphics card uses (the same file, or the same library behind it).
    private const string Driver = "swrast_dri.so";

    public static void Preload()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = Task.Run(Load);
        }
    }

    private static void Load()
    {
        foreach (var library in Libraries)
        {
            _ = NativeLibrary.TryLoad(library, out _);
        }

        var folders = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") is { Length: > 0 } chosen ? chosen.Split(':') : DriverFolders;
        foreach (var folder in folders)
        {
            var driver = Path.Combine(folder, Driver);
            if (File.Exists(driver) && NativeLibrary.TryLoad(driver, out _))
            {
                return;
            }
        }
    }
}
