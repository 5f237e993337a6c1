using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Whether the display can make the OpenGL 3.3 core context raylib asks for, through GLX as the window
/// library does: a frame buffer configuration for a window, then the renderer's own answer where Mesa
/// gives one (GLX_MESA_query_renderer: nothing to make), else a context made and let go again at once. The context is never
/// made current, so no drawable is needed. An X error on the way is caught: Xlib's own handler would
/// end the game.
/// </summary>
internal static unsafe class GlContextCheck
{
    // GLX's names for what is asked.
    private const int XRenderable = 0x8012;
    private const int DrawableType = 0x8010;
    private const int WindowBit = 0x1;
    private const int RenderType = 0x8011;
    private const int RgbaBit = 0x1;
    private const int DoubleBuffer = 5;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int CoreProfileBit = 0x1;
    private const int RendererCoreProfileVersion = 0x818A;

    private static int _xErrors;

    /// <summary>Null when the X server speaks GLX, else one line that says it does not; a question to the server alone.</summary>
    public static string? ExtensionProblem(nint connection, nint gl, string display)
    {
        var queryExtension = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
        int errorBase, eventBase;
        return queryExtension(connection, &errorBase, &eventBase) != 0 ? null
            : $"The X display {display} offers no OpenGL (its X server has no GLX extension), and the game draws with OpenGL 3.3.";
    }

    /// <summary>
    /// Null when the context can be made on <paramref name="connection"/>, whose server speaks GLX, else one
    /// line that says why not. This loads the GL driver.
    /// </summary>
    public static string? DriverProblem(nint x11, nint connection, nint gl, string display)
    {
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        var screen = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen"))(connection);
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        int* wanted = stackalloc int[] { XRenderable, 1, DrawableType, WindowBit, RenderType, RgbaBit, DoubleBuffer, 1, 0 };
        int count;
        var configs = chooseConfig(connection, screen, wanted, &count);
        if (configs is null || count == 0)
        {
            if (configs is not null) free(configs);
            return $"The X display {display} offers no OpenGL frame buffer for a window, and the game draws with OpenGL 3.3.";
        }
        try
        {
            if (RendererVersion(gl, connection, screen) is var (major, minor))
            {
                return major > 3 || (major == 3 && minor >= 3) ? null
                    : $"The X display {display} offers OpenGL {major}.{minor}, and the game draws with OpenGL 3.3; a newer graphics driver may offer it (Debian: libgl1-mesa-dri).";
            }
            return CanMakeContext(x11, gl, connection, configs[0]) ? null
                : $"OpenGL 3.3 is not available on the X display {display}, and the game draws with it; a newer graphics driver may offer it (Debian: libgl1-mesa-dri).";
        }
        finally
        {
            free(configs);
        }
    }

    /// <summary>The highest core profile the driver offers, as Mesa tells it without a context; null elsewhere.</summary>
    private static (uint Major, uint Minor)? RendererVersion(nint gl, nint connection, int screen)
    {
        var query = (delegate* unmanaged<nint, int, int, int, uint*, int>)ProcAddress(gl, "glXQueryRendererIntegerMESA\0"u8);
        uint* version = stackalloc uint[2];
        return query != null && query(connection, screen, 0, RendererCoreProfileVersion, version) != 0 ? (version[0], version[1]) : null;
    }

    private static bool CanMakeContext(nint x11, nint gl, nint connection, nint config)
    {
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)ProcAddress(gl, "glXCreateContextAttribsARB\0"u8);
        if (create == null) return false;
        var destroy = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");
        var setHandler = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        int* attributes = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, CoreProfileBit, 0 };
        _xErrors = 0;
        var previous = setHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&NoteError);
        try
        {
            var context = create(connection, config, 0, 1, attributes);
            _ = sync(connection, 0);
            if (context != 0) destroy(connection, context);
            _ = sync(connection, 0);
            return context != 0 && _xErrors == 0;
        }
        finally
        {
            _ = setHandler(previous);
        }
    }

    private static nint ProcAddress(nint gl, ReadOnlySpan<byte> name)
    {
        var procAddress = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        fixed (byte* bytes = name) return procAddress(bytes);
    }

    /// <summary>Counts an X error instead of letting Xlib end the process over it.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NoteError(nint display, nint error)
    {
        _xErrors++;
        return 0;
    }
}
