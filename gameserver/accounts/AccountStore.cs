using System.Text;
using Net.Event;
using Net.Server;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Pelagor.GameServer;

/// <summary>
/// The accounts, in memory and in the file store. A record that cannot be read is reported and never written over.
/// </summary>
public sealed class AccountStore(FishRules rules) : DataBase<AccountRecord>
{
    private static readonly JsonSerializerSettings Strict = new() { ContractResolver = new EveryMemberRequired() };

    private readonly Lock _writesGate = new();

    /// <summary>What each record's next write will hold, while that write has not begun.</summary>
    private readonly Dictionary<AccountRecord, byte[]> _waiting = [];

    /// <summary>The last write of each record that has been saved.</summary>
    private readonly Dictionary<AccountRecord, Task> _lastWrites = [];

    /// <summary>The keys whose files could not be loaded. Only the load changes it.</summary>
    private readonly HashSet<string> _damaged = [];

    public bool HasUnsavedChanges => LastWrites().Any(entry => !entry.Value.IsCompletedSuccessfully);

    public AccountRecord? Find(string account) => PlayerInfos.GetValueOrDefault(AccountRecord.KeyOf(account));

    public bool IsDamaged(string account) => _damaged.Contains(AccountRecord.KeyOf(account));

    public bool IsTaken(string account) => Find(account) is not null || IsDamaged(account);

    public bool HasFishNamed(string fishName) => PlayerInfos.Any(entry => entry.Value.FishName == fishName);

    public string FileOf(string account) => Path.Combine(FolderOf(AccountRecord.KeyOf(account)), FileName);

    /// <summary>
    /// Stricter than the file store's own load, which passes over an empty file and takes a record from any folder.
    /// </summary>
    public override Task LoadAsync(Action<AccountRecord>? lastHandle) => Task.Run(() =>
    {
        TidyRecords();
        foreach (DirectoryInfo folder in new DirectoryInfo(rootPath + DataPath).EnumerateDirectories())
        {
            string path = Path.Combine(folder.FullName, FileName);
            try
            {
                AccountRecord record = Read(path, folder.Name);
                lastHandle?.Invoke(record);
                AddPlayer(record);
            }
            catch (FileNotFoundException)
            {
                // A registration that was cut off before it was answered.
            }
            catch (Exception failure) when (failure is JsonException or InvalidDataException or FormatException
                or OverflowException or IOException or UnauthorizedAccessException)
            {
                _damaged.Add(folder.Name);
                OnLoadFailed(path, failure);
            }
        }
    });

    /// <summary>
    /// Saves the record as it is now. Saves that pile up behind a slow disk become one write, so the newest is on disk after
    /// two writes at most, however fast a client sends them.
    /// </summary>
    public override Task Save(AccountRecord player)
    {
        byte[] content = base.OnSerialize(player);
        lock (_writesGate)
        {
            bool isWaiting = _waiting.ContainsKey(player);
            _waiting[player] = content;
            return isWaiting ? _lastWrites[player] : _lastWrites[player] = WriteAsync(player);
        }
    }

    /// <summary>Hands the write that is beginning what its last save left for it.</summary>
    public override byte[] OnSerialize(AccountRecord player)
    {
        lock (_writesGate)
            return _waiting.Remove(player, out byte[]? content) ? content : base.OnSerialize(player);
    }

    public override AccountRecord? OnDeserialize(byte[] buffer, int count) =>
        JsonConvert.DeserializeObject<AccountRecord>(Encoding.UTF8.GetString(buffer, 0, count), Strict);

    /// <summary>Waits for all writes, and tries once more those that failed. Nothing may change a record meanwhile.</summary>
    public void Flush()
    {
        foreach (var (record, write) in LastWrites())
        {
            if (!Succeeds(write))
                Succeeds(Save(record));
        }
    }

    /// <summary>Takes back a new account whose first write has failed.</summary>
    internal void Withdraw(AccountRecord record)
    {
        PlayerInfos.TryRemove(AccountRecord.KeyOf(record.Account), out _);
        lock (_writesGate)
        {
            if (!_waiting.ContainsKey(record))
                _lastWrites.Remove(record);
        }
    }

    protected override void OnLoadFailed(string path, Exception failure) =>
        NDebug.LogError($"The record {path} is damaged and is left as it is: {failure.Message}".ReplaceLineEndings(" "));

    private static bool Succeeds(Task write) =>
        write.ContinueWith(ended => ended.Exception is null, TaskScheduler.Default).Result;

    private KeyValuePair<AccountRecord, Task>[] LastWrites()
    {
        lock (_writesGate)
            return [.. _lastWrites];
    }

    private async Task WriteAsync(AccountRecord record)
    {
        try
        {
            await base.Save(record).ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            NDebug.LogError($"The account {record} could not be saved: {failure.Message}");
            throw;
        }
    }

    private AccountRecord Read(string path, string key)
    {
        byte[] content = File.ReadAllBytes(path);
        AccountRecord record = OnDeserialize(content, content.Length) ?? throw new InvalidDataException("It is empty.");
        if (AccountRecord.KeyOf(record.Account) != key)
            throw new InvalidDataException("It is another account's.");
        if (!record.Password.IsWellFormed || !rules.IsSound(record))
            throw new InvalidDataException("It holds an impossible value.");
        rules.ApplyLimits(record);
        return record;
    }

    /// <summary>A member that is missing would be read as zero, and the next save would make the loss final.</summary>
    private sealed class EveryMemberRequired : DefaultContractResolver
    {
        protected override JsonObjectContract CreateObjectContract(Type objectType)
        {
            JsonObjectContract contract = base.CreateObjectContract(objectType);
            contract.ItemRequired = Required.Always;
            return contract;
        }
    }
}
