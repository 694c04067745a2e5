using System.Security.Cryptography;
using System.Text;
using Microsoft.Identity.Client.Extensions.Msal;
using Pelagor.Engine;

namespace Pelagor.Desktop;

/// <summary>
/// Secrets in the operating system's keeping: the Secret Service, the Keychain or the data protection of Windows. Where
/// there is none, nothing is remembered. The store may stop to ask the user, so it is called in order on a worker.
/// </summary>
/// <param name="folder">The player's data folder. Each folder has secrets of its own.</param>
public sealed class SystemProtectedStore(string folder) : IProtectedStore, IDisposable
{
    private const string Service = "Pelagor";
    private const string Schema = "game.pelagor.secret";
    private const string Collection = MsalCacheHelper.LinuxKeyRingDefaultCollection;
    private const int ProfileLength = 16;

    private readonly string _profile =
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(folder))))[..ProfileLength];
    private Task _lastCall = Task.CompletedTask;
    private bool _hasReportedFailure;

    /// <summary>How long a read, or the end of the program, waits for the store.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(2);

    public string Read(string key)
    {
        string secret = "";
        return Call(key, storage => secret = Encoding.UTF8.GetString(storage.ReadData() ?? [])).Wait(Patience) ? secret : "";
    }

    public void Write(string key, string secret) => Call(key, storage => storage.WriteData(Encoding.UTF8.GetBytes(secret)));

    public void Delete(string key) => Call(key, storage => storage.Clear());

    public void Dispose() => _lastCall.Wait(Patience);

    private Task Call(string key, Action<Storage> call) => _lastCall = _lastCall.ContinueWith(
        _ => Attempt(key, call), CancellationToken.None, TaskContinuationOptions.LongRunning, TaskScheduler.Default);

    private void Attempt(string key, Action<Storage> call)
    {
        try
        {
            call(Open(key));
        }
        catch (Exception failure)
        {
            // Each system fails in its own way, from a missing library to a locked keyring.
            if (!_hasReportedFailure)
            {
                _hasReportedFailure = true;
                EngineLog.Info($"The password is not remembered, as there is no protected store ({failure.GetType().Name}).");
            }
        }
    }

    /// <summary>On Windows the file holds the encrypted secret; elsewhere it stays empty.</summary>
    private Storage Open(string key) => Storage.Create(
        new StorageCreationPropertiesBuilder($"{key}.protected", folder)
            .WithLinuxKeyring(Schema, Collection, $"{Service} ({key})", new("profile", _profile), new("key", key))
            .WithMacKeyChain(Service, $"{_profile}/{key}")
            .Build());
}
