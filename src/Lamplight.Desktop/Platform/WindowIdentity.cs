using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Lamplight.Desktop.Platform;

/// <summary>
/// How the window names itself to the desktop: a title that survives the trip to the window manager in
/// UTF-8, the X11 class pair (<c>lamplight</c> / <c>Lamplight</c>) that task bars and the .desktop entry's
/// StartupWMClass match on, and the icon.
/// </summary>
public static unsafe partial class WindowIdentity
{
    /// <summary>The id the desktop knows the game by: the Wayland app id, the .desktop file's name.</summary>
    public const string AppId = "lamplight";
    public const string ClassName = "Lamplight";

    /// <summary>
    /// SDL's X11 code converts the title through the C library's locale before it writes <c>_NET_WM_NAME</c>,
    /// and a .NET process never leaves the "C" locale, so a Japanese title comes out as mojibake in WM_NAME
    /// and no <c>_NET_WM_NAME</c> at all. Only the character type is changed (numbers keep the C locale):
    /// the user's own when it is UTF-8, else C.UTF-8. Call before SDL opens the display.
    /// </summary>
    public static string? UseUtf8Locale()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var chosen = Marshal.PtrToStringUTF8(setlocale(LcCtype, ""));
            if (chosen != null && (chosen.Contains("UTF-8", StringComparison.OrdinalIgnoreCase) || chosen.Contains("utf8", StringComparison.OrdinalIgnoreCase)))
                return chosen;
            return Marshal.PtrToStringUTF8(setlocale(LcCtype, "C.UTF-8")) ?? chosen;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// SDL gives WM_CLASS the app id for both halves; the usual pair is the program's name and its
    /// capitalised class. Set while the window is still hidden, so the window manager sees it when it maps.
    /// </summary>
    public static bool SetX11Class(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11") return false;
        var props = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(props, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
        var xwindow = (nuint)SDL_GetNumberProperty(props, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == IntPtr.Zero || xwindow == 0) return false;
        var name = Marshal.StringToCoTaskMemUTF8(AppId);
        var cls = Marshal.StringToCoTaskMemUTF8(ClassName);
        try
        {
            var hint = new XClassHint { ResName = name, ResClass = cls };
            XSetClassHint(display, xwindow, &hint);
            XFlush(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
            Marshal.FreeCoTaskMem(cls);
        }
    }

    private const int LcCtype = 0; // glibc's and musl's LC_CTYPE

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr setlocale(int category, string locale);

    [StructLayout(LayoutKind.Sequential)]
    private struct XClassHint
    {
        public IntPtr ResName;
        public IntPtr ResClass;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XSetClassHint(IntPtr display, nuint window, XClassHint* hint);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);
}
