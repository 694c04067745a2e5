namespace Pelagor.Bench;

/// <summary>A connected client and server of some framework, measured by the server's reliable, ordered echo.</summary>
internal interface IEchoPeer : IDisposable
{
    /// <summary>Queues this many small echoes at once and waits for all of them to come back.</summary>
    TimeSpan Echo(int count);
}
