using System.Runtime.InteropServices;

namespace Tavrin.Engine;

/// <summary>
/// Tells a regular file from what merely stands at its path (a folder, a named pipe, a socket, a device):
/// opening a named pipe to read it waits for a writer, and a device reads without end, so a file the
/// program reads is checked first.
/// </summary>
public static class FileKind
{
    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int Regular = 0x8000;
    private const int Socket = 0xC000;

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file (following links), does not exist, or its kind
    /// cannot be told here; else what it is, for the log line.
    /// </summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path))
            return "a folder";
        if (!File.Exists(path) || ModeOffset() is not { } offset)
            return null;
        // struct stat is at most 144 bytes on the 64-bit Linux targets; the buffer leaves room.
        var buffer = new byte[256];
        if (stat(path, buffer) != 0)
            return null;
        var mode = BitConverter.ToInt32(buffer, offset) & TypeMask;
        return mode switch
        {
            Regular => null,
            Fifo => "a named pipe",
            CharacterDevice or BlockDevice => "a device",
            Socket => "a socket",
            Folder => "a folder",
            _ => "not a regular file",
        };
    }

    /// <summary>Where st_mode sits in struct stat: the x86-64 layout puts st_nlink before it, the generic 64-bit one after.</summary>
    private static int? ModeOffset()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        return RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 or Architecture.RiscV64 or Architecture.LoongArch64 => 16,
            _ => null,
        };
    }

    // The path goes out as UTF-8, the platform's file-name encoding.
    [DllImport("libc", EntryPoint = "stat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);
}
