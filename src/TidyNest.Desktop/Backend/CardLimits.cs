using System.Runtime.InteropServices;

namespace TidyNest.Desktop.Backend;

/// <summary>What the graphics card allows, asked of the GL context current on this thread.</summary>
public static partial class CardLimits
{
    /// <summary>Every GL 3.3 card takes textures this big.</summary>
    public const int SafeTextureSize = 4096;

    private const int MaxTextureSizeQuery = 0x0D33;

    /// <summary>The longest texture side the card takes, or <see cref="SafeTextureSize"/> when it cannot be asked.</summary>
    public static int MaxTextureSize()
    {
        try
        {
            int size = 0;
            if (OperatingSystem.IsLinux())
            {
                LinuxGetInteger(MaxTextureSizeQuery, ref size);
            }
            else if (OperatingSystem.IsWindows())
            {
                WindowsGetInteger(MaxTextureSizeQuery, ref size);
            }
            else if (OperatingSystem.IsMacOS())
            {
                MacGetInteger(MaxTextureSizeQuery, ref size);
            }

            return size >= 1024 ? size : SafeTextureSize;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return SafeTextureSize;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static partial void LinuxGetInteger(int name, ref int value);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetIntegerv")]
    private static partial void WindowsGetInteger(int name, ref int value);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetIntegerv")]
    private static partial void MacGetInteger(int name, ref int value);
}
