namespace Pelagor.Engine;

/// <summary>The engine's log. The program that hosts the engine decides where the lines go.</summary>
public static class EngineLog
{
    /// <summary>Raised for each ordinary line, on the thread that wrote it.</summary>
    public static event Action<string>? InfoWritten;

    /// <summary>Raised for each failure, on the thread that met it.</summary>
    public static event Action<string>? ErrorWritten;

    public static void Info(string line) => InfoWritten?.Invoke(line);

    public static void Error(string line) => ErrorWritten?.Invoke(line);

    /// <summary>Runs a callback of the game, and logs its failure instead of passing it on.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception failure)
        {
            Error(failure.ToString());
        }
    }
}
