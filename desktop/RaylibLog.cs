using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pelagor.Engine;
using Raylib_cs;

namespace Pelagor.Desktop;

/// <summary>Takes Raylib's warnings into the engine's log.</summary>
internal static unsafe class RaylibLog
{
    /// <summary>Raylib only warns of these, and then crashes, so the process has to end from within its log.</summary>
    private static readonly (string Warning, string Explanation)[] _fatalWarnings =
    [
        ("GLFW: Failed to initialize GLFW", "Pelagor needs a display to open its window on, and found none."),
        ("GLFW: Failed to initialize Window", "Pelagor cannot open its window: the display does not offer OpenGL 3.3."),
    ];

    public static void Capture()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        string line = Logging.GetLogMessage((nint)format, (nint)arguments);
        foreach ((string warning, string explanation) in _fatalWarnings)
        {
            if (line.StartsWith(warning, StringComparison.Ordinal))
            {
                Console.Error.WriteLine(explanation);
                Environment.Exit(1);
            }
        }

        // Warnings on the way to a window would only bury the explanation.
        if (Raylib.IsWindowReady())
            EngineLog.Info(line);
    }
}
