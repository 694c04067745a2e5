using System.Collections.Concurrent;
using System.Text;
using Net.Event;
using Newtonsoft.Json;
using Pelagor.Primitives;

namespace Net.Server;

/// <summary>A store that needs nothing of its own.</summary>
public class DataBase<Player> : DataBase<DataBase<Player>, Player> where Player : class, ISerializableData;

/// <summary>
/// Keeps player records in memory and, one JSON file in one folder each, on disk. Usable from any thread: the saves and
/// deletions of one key happen in the order of their calls, and a save replaces its file whole or not at all.
/// </summary>
/// <typeparam name="T">The concrete store, of which <see cref="Instance"/> is one.</typeparam>
/// <typeparam name="Player">The record.</typeparam>
public class DataBase<T, Player> where T : new() where Player : class, ISerializableData
{
    protected const string FileName = "PlayerInfo.data";

    // The constructor reads DataPath, so it has to be set before Instance is made.
    public static string DataPath = "/Data/";
    public static T Instance = new();

    public string rootPath = Pelagor.Primitives.DataPath.Persistent;
    public ConcurrentDictionary<string, Player> PlayerInfos = new();

    private readonly KeyedTaskQueue _writes = new();

    public DataBase() => Directory.CreateDirectory(DataFolder);

    public Player this[string playerID]
    {
        get => PlayerInfos[playerID];
        set => PlayerInfos[playerID] = value;
    }

    private string DataFolder => rootPath + DataPath;

    public List<Player> Players() => [.. PlayerInfos.Values];

    public bool Contains(string playerID) => PlayerInfos.ContainsKey(playerID);

    public bool HasAccout(string playerID) => Contains(playerID);

    public Task Load() => LoadAsync(null);

    public Task Load(Action<Player>? lastHandle) => LoadAsync(lastHandle);

    /// <summary>Reads every stored record. <paramref name="lastHandle"/> sees each one before it enters the map.</summary>
    public virtual Task LoadAsync(Action<Player>? lastHandle) => Task.Run(() =>
    {
        TidyRecords();
        foreach (string path in Directory.GetFiles(DataFolder, FileName, SearchOption.AllDirectories))
        {
            try
            {
                LoadFile(path, lastHandle);
            }
            catch (Exception failure)
            {
                OnLoadFailed(path, failure);
            }
        }
        OnLoad();
    });

    /// <summary>Writes the record as it is when its turn comes. The task ends once the data is on the disk.</summary>
    /// <exception cref="ArgumentException">The record's key is empty or is not one plain folder name.</exception>
    public virtual Task Save(Player player)
    {
        string folder = FolderOf(player.UIDKey);
        return _writes.Run(player.UIDKey, () => DurableFile.Replace(Path.Combine(folder, FileName), OnSerialize(player)));
    }

    /// <summary>Saves the records one after another, up to the first failure.</summary>
    public Task SaveAll() => Task.Run(async () =>
    {
        foreach (var (_, player) in PlayerInfos)
            await Save(player);
    });

    /// <summary>Deletes the record's folder with everything in it.</summary>
    /// <exception cref="ArgumentException">The record's key is empty or is not one plain folder name.</exception>
    public virtual Task Delete(Player player)
    {
        string folder = FolderOf(player.UIDKey);
        return _writes.Run(player.UIDKey, () =>
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        });
    }

    public void AddPlayer(Player player) => AddPlayer(player.UIDKey, player);

    /// <summary>Adds the record to the map. A key that is taken keeps the record it has.</summary>
    public void AddPlayer(string playerID, Player player)
    {
        PlayerInfos.TryAdd(playerID, player);
        OnAddPlayer(playerID, player);
    }

    public void AddPlayerAndSave(Player player)
    {
        AddPlayer(player);
        LogIfItFails(Save(player));
    }

    public void Remove(Player player) => Remove(player.UIDKey);

    /// <summary>Takes the record out of the map and starts deleting its folder.</summary>
    public void Remove(string playerID)
    {
        if (PlayerInfos.TryRemove(playerID, out Player? player))
            LogIfItFails(Delete(player));
        OnDelete(player);
    }

    /// <summary>The folder that holds, or would hold, the record with this key.</summary>
    /// <exception cref="ArgumentException">The key is empty or is not one plain folder name.</exception>
    public string FolderOf(string key)
    {
        if (string.IsNullOrEmpty(key))
            throw new ArgumentException("UIDKey字段必须赋值，UIDKey是记录玩家账号或唯一标识用!");
        if (!IsPlainFolderName(key))
            throw new ArgumentException($"UIDKey必须是单个文件夹名称, 不能是路径: {key}");
        return DataFolder + key;
    }

    public virtual byte[] OnSerialize(Player player) => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(player));

    public virtual Player? OnDeserialize(byte[] buffer, int count) =>
        JsonConvert.DeserializeObject<Player>(Encoding.UTF8.GetString(buffer, 0, count));

    /// <summary>Called once a load has gone through all files.</summary>
    public virtual void OnLoad() { }

    public virtual void OnAddPlayer(string playerID, Player player) { }

    /// <summary>Called by every removal, with null when the key was unknown.</summary>
    public virtual void OnDelete(Player? player) { }

    /// <summary>
    /// Removes the half-written records that a kill in the middle of a save left, and keeps the records from other local
    /// users, also those written before they were. Only a load may call it.
    /// </summary>
    protected void TidyRecords()
    {
        DurableFile.RemoveDrafts(DataFolder, FileName);
        DurableFile.KeepToOwner(DataFolder, FileName);
    }

    /// <summary>Reports a file that could not be read or decoded. The file stays, and the load goes on.</summary>
    protected virtual void OnLoadFailed(string path, Exception failure) =>
        Console.WriteLine($"{path}: {failure}".ReplaceLineEndings(" "));

    /// <summary>For a write whose task the caller never gets, and whose failure would otherwise go unseen.</summary>
    private static void LogIfItFails(Task write) => write.ContinueWith(
        failed => NDebug.LogError(failed.Exception!.GetBaseException()),
        CancellationToken.None,
        TaskContinuationOptions.OnlyOnFaulted,
        TaskScheduler.Default);

    // Windows drops trailing dots and spaces from a name, so ". ." would be a way out of the folder just as ".." is.
    private static bool IsPlainFolderName(string key) =>
        key.AsSpan().ContainsAnyExcept('.', ' ')
        && !key.Contains('\\')
        && !key.AsSpan().ContainsAny(Path.GetInvalidFileNameChars());

    private void LoadFile(string path, Action<Player>? lastHandle)
    {
        byte[] bytes;
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        if (bytes.Length == 0 || OnDeserialize(bytes, bytes.Length) is not { } player)
            return;
        lastHandle?.Invoke(player);
        PlayerInfos.TryAdd(player.UIDKey, player);
    }
}
