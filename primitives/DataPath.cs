namespace Pelagor.Primitives;

/// <summary>Where the process keeps its files.</summary>
public static class DataPath
{
    /// <summary>The folder of preferences, stored players and spill files. Whoever writes there creates it.</summary>
    public static string Persistent { get; set; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Pelagor");
}
