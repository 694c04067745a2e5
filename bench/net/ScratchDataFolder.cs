using Pelagor.Primitives;

namespace Pelagor.Bench;

/// <summary>Keeps the spill files of a measurement out of the user's own data folder.</summary>
internal sealed class ScratchDataFolder : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("pelagor-bench-");

    public ScratchDataFolder() => DataPath.Persistent = _folder.FullName;

    public void Dispose() => _folder.Delete(recursive: true);
}
