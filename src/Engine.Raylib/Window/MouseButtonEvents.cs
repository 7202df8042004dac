using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Logging;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Records every press and release of the primary mouse button as it arrives. raylib keeps only
/// the button's state at the end of each poll, so a click whose press and release come in one
/// frame (a quick click, a touchpad tap) leaves no trace there. The library bundles GLFW without
/// exporting it; on Linux its button callback is found in the library's symbol table and chained
/// in front of raylib's own, which still runs for every event. Elsewhere nothing is installed and
/// the window samples the button once a frame as before.
/// </summary>
internal static unsafe partial class MouseButtonEvents
{
    private const int Capacity = 16;
    private const int PrimaryButton = 0;
    private const int Release = 0;

    private static readonly bool[] _events = new bool[Capacity];
    private static int _count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static bool _installed;

    /// <summary>Installs the recorder on the open window; false when this platform's library does not allow it.</summary>
    public static bool TryInstall()
    {
        if (_installed)
        {
            return true;
        }

        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            if (DlAddr(NativeLibrary.GetExport(library, "GetWindowHandle"), out var info) == 0 || Marshal.PtrToStringUTF8(info.FileName) is not { } path)
            {
                return false;
            }

            if (ElfSymbols.FindFunction(File.ReadAllBytes(path), "glfwSetMouseButtonCallback") is not { } offset)
            {
                Log.Warning("The raylib library lists no GLFW button callback; quick clicks may be missed.");
                return false;
            }

            var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(info.Base + (nint)offset);
            _raylibCallback = setCallback((nint)GetWindowHandle(), &OnButton);
            _installed = true;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentOutOfRangeException)
        {
            Log.Warning($"Cannot record mouse button events ({exception.Message}); quick clicks may be missed.");
            return false;
        }
    }

    /// <summary>Forgets the closed window's recorder, so a window opened later gets its own.</summary>
    public static void Reset()
    {
        _installed = false;
        _raylibCallback = null;
        _count = 0;
    }

    /// <summary>Hands the changes recorded since the last call to <paramref name="feed"/>, oldest first.</summary>
    public static void DrainInto(InputFeed feed)
    {
        for (var i = 0; i < _count; i++)
        {
            feed.ButtonEvent(_events[i]);
        }

        _count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == PrimaryButton && _count < Capacity)
        {
            _events[_count++] = action != Release;
        }

        if (_raylibCallback is not null)
        {
            _raylibCallback(window, button, action, mods);
        }
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DlAddr(nint address, out DlInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
