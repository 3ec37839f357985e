using System.Runtime.InteropServices;

namespace Harborlane.Desktop.Hosting;

/// <summary>What <c>--msaa</c> asks of the window's multisampling.</summary>
public enum MultisamplingChoice
{
    /// <summary>On for a real GPU, off for a software renderer, where it about doubles every frame's cost.</summary>
    Auto,
    On,
    Off,
}

/// <summary>
/// Tells a real GPU from a software renderer (llvmpipe under Xvfb, a virtual machine's fallback) by the name the
/// OpenGL driver gives, once a window's context exists.
/// </summary>
public static class Multisampling
{
    private const uint RendererName = 0x1F01;

    private static readonly string[] _softwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "lavapipe", "gdi generic", "microsoft basic render"];

    private static readonly string[] _glLibraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The parsed value of <c>--msaa</c>, or null for a word it does not take.</summary>
    public static MultisamplingChoice? Parse(string text) => text.Trim().ToLowerInvariant() switch
    {
        "auto" => MultisamplingChoice.Auto,
        "on" => MultisamplingChoice.On,
        "off" => MultisamplingChoice.Off,
        _ => null,
    };

    /// <summary>True for the names of renderers that draw on the processor.</summary>
    public static bool IsSoftwareRenderer(string? renderer) =>
        renderer is not null && _softwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether a window whose driver gives this name multisamples under <paramref name="choice"/>; an unknown driver does, as before.</summary>
    public static bool Wanted(MultisamplingChoice choice, string? renderer) => choice switch
    {
        MultisamplingChoice.On => true,
        MultisamplingChoice.Off => false,
        _ => !IsSoftwareRenderer(renderer),
    };

    /// <summary>The current OpenGL context's renderer name, or null when it cannot be asked.</summary>
    public static unsafe string? CurrentRenderer()
    {
        foreach (var library in _glLibraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle))
            {
                continue;
            }

            if (NativeLibrary.TryGetExport(handle, "glGetString", out var export))
            {
                var getString = (delegate* unmanaged<uint, nint>)export;
                var name = getString(RendererName);
                return name == 0 ? null : Marshal.PtrToStringUTF8(name);
            }
        }

        return null;
    }
}
