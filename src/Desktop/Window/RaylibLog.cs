using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Island.Desktop.Window;

/// <summary>
/// Sends raylib's own messages to standard error. Standard output carries the automation answers, one JSON line
/// per command, and a stray warning there (no sound device, say) would break a script reading them.
/// </summary>
public static unsafe class RaylibLog
{
    private const int BufferSize = 1024;

    private const TraceLogLevel Level = TraceLogLevel.Warning;

    public static void ToStandardError()
    {
        Raylib.SetTraceLogLevel(Level);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs <paramref name="action"/> with raylib's messages held back, for a failure the caller reports itself.</summary>
    public static void Quietly(Action action)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            action();
        }
        finally
        {
            Raylib.SetTraceLogLevel(Level);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        byte* buffer = stackalloc byte[BufferSize];
        int length = vsnprintf(buffer, BufferSize, format, args);
        if (length < 0)
        {
            return;
        }
        string text = Encoding.UTF8.GetString(buffer, Math.Min(length, BufferSize - 1));
        string kind = (TraceLogLevel)level switch
        {
            TraceLogLevel.Error or TraceLogLevel.Fatal => "error",
            TraceLogLevel.Warning => "warning",
            _ => "info",
        };
        Console.Error.WriteLine($"raylib {kind}: {text}");
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
