/*
 * Rehearses the window's OpenGL setup on a separate X connection and reports the first step that
 * fails as a message, or null when all pass. FindProblem owns the connection: it closes it on a
 * failure or an exception, and after a pass keeps it in _held until Release. FindGlProblem goes
 * from the GLX extension to its version, a frame buffer config and the context function, and
 * CanCreateCoreContext then makes and destroys a real context. X errors reach that last step
 * through OnXError and the _xErrorSeen flag.
 */
using System.Runtime.InteropServices;

namespace Harborlane.Desktop.Platform;

/// <summary>
/// Asks an X server, over a connection of our own, whether it can give the window what the graphics library will
/// ask for: GLX, a double-buffered RGBA frame buffer config and an OpenGL 3.3 core context. The graphics library
/// itself crashes the process when any of these is missing, so we ask first.
/// </summary>
internal static unsafe partial class GlxProbe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    private const int GlxXRenderable = 0x8012;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    /// <summary>
    /// Xlib runs the error handler on the thread that reads the error, here the one making the GLX
    /// and XSync calls, so each thread's check sees its own flag.
    /// </summary>
    [ThreadStatic]
    private static bool _xErrorSeen;

    /// <summary>
    /// Zero while no passed check holds a connection.
    /// </summary>
    private static IntPtr _held;

    /// <summary>Null when a window can be opened on <paramref name="display"/>; otherwise what is missing, for the user.</summary>
    public static string? FindProblem(string display)
    {
        IntPtr connection;
        try
        {
            // Null makes Xlib read DISPLAY itself; the display parameter only appears in the
            // messages.
            connection = XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            return $"DISPLAY is '{display}', but the X11 client library ({X11}) is not installed.";
        }

        if (connection == IntPtr.Zero)
        {
            return $"DISPLAY is '{display}', but no X server answers there (is it running, and may this user connect?).";
        }

        string? problem;
        try
        {
            problem = FindGlProblem(connection, display);
        }
        catch
        {
            // Nothing else knows this connection yet, so it must be closed before the exception
            // leaves.
            XCloseDisplay(connection);
            throw;
        }

        if (problem is not null)
        {
            XCloseDisplay(connection);
            return problem;
        }

        // Closing our connection now would unload the GL driver that the window is about to load again.
        Release();
        // Release has just emptied the field, so the connection of an earlier passed check is
        // closed rather than overwritten.
        _held = connection;
        return null;
    }

    /// <summary>Closes the connection of a check that passed; call once the window has drawn with its own.</summary>
    public static void Release()
    {
        // Swapping in zero first means a repeated call finds nothing to close, and two callers
        // cannot both close the same connection.
        var held = Interlocked.Exchange(ref _held, IntPtr.Zero);
        if (held != IntPtr.Zero)
        {
            XCloseDisplay(held);
        }
    }

    private static string? FindGlProblem(IntPtr connection, string display)
    {
        try
        {
            // The first call into the GL library, so a missing library shows up here and the later
            // calls need no such catch.
            if (glXQueryExtension(connection, out _, out _) == 0)
            {
                return $"The X server on '{display}' has no OpenGL (GLX extension); the game needs OpenGL 3.3.";
            }
        }
        catch (DllNotFoundException)
        {
            return $"OpenGL ({Gl}) is not installed; the game needs OpenGL 3.3.";
        }

        // GLX 1.2 is turned down, 1.3 and 2.0 pass. The frame buffer config calls below came with
        // 1.3.
        if (glXQueryVersion(connection, out var major, out var minor) == 0 || major < 1 || (major == 1 && minor < 3))
        {
            return $"The X server on '{display}' offers GLX {major}.{minor}; the game needs GLX 1.3 or newer for OpenGL 3.3.";
        }

        // Attribute and value pairs, closed by a 0 that ends the list.
        int[] frameBuffer =
        [
            GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0,
        ];
        var screen = XDefaultScreen(connection);
        var configs = glXChooseFBConfig(connection, screen, frameBuffer, out var count);
        if (configs == IntPtr.Zero || count < 1)
        {
            return $"The X server on '{display}' offers no double-buffered RGBA frame buffer for OpenGL.";
        }

        try
        {
            // The result is an array of config handles, best match first. Only the array is freed
            // below, after the handle has been used.
            var config = Marshal.ReadIntPtr(configs);
            // An address alone does not prove that version 3.3 works, since GLX may return one for
            // a function the driver cannot serve; hence the real attempt below.
            var create = glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (create == IntPtr.Zero)
            {
                return $"The OpenGL on '{display}' cannot make a version 3.3 context (glXCreateContextAttribsARB is missing).";
            }

            return CanCreateCoreContext(connection, config, create)
                ? null
                : $"The OpenGL on '{display}' cannot make a version 3.3 core context; the game needs OpenGL 3.3.";
        }
        finally
        {
            XFree(configs);
        }
    }

    private static bool CanCreateCoreContext(IntPtr connection, IntPtr config, IntPtr create)
    {
        int[] attributes =
        [
            GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0,
        ];

        // A refused context arrives as an X error, whose default handler ends the process: catch it instead.
        _xErrorSeen = false;
        // The handler is shared by the whole process, so the previous one is put back in the
        // finally block.
        var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&OnXError);
        try
        {
            var createContext = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create;
            IntPtr context;
            fixed (int* list = attributes)
            {
                // Zero shares no objects with another context, and 1 asks for direct rendering.
                context = createContext(connection, config, IntPtr.Zero, 1, list);
            }

            // Xlib queues requests and errors arrive later. Waiting for the server here brings any
            // refusal in before the flag is read and our handler is removed; the 0 keeps queued
            // events.
            XSync(connection, 0);
            if (context != IntPtr.Zero)
            {
                glXDestroyContext(connection, context);
                XSync(connection, 0);
            }

            // Both tests are needed: a handle can come back although the server refused the
            // context.
            return context != IntPtr.Zero && !_xErrorSeen;
        }
        finally
        {
            XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly]
    private static int OnXError(IntPtr connection, IntPtr error)
    {
        // Returning normally lets Xlib carry on after the error; the return value is ignored.
        _xErrorSeen = true;
        return 0;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(Gl)]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport(Gl)]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(Gl)]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
