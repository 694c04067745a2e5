using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Pelagor.GameServer;

namespace Pelagor.Tests.Support;

/// <summary>
/// The game server's program as a child process. It reads the accounts when it starts, so prepare them before
/// <see cref="Start"/>. The project that uses this must refer to the game server, which puts the program beside it.
/// </summary>
public sealed partial class GameServerProgram(Action<ServerSettings>? configure = null) : GameServerFixture(configure)
{
    public const string Assembly = "Pelagor.GameServer";

    private ChildProcess? _process;

    /// <summary>The latest run.</summary>
    public ChildProcess Process => _process ?? throw new InvalidOperationException("The program has not been started.");

    protected override AccountStore Accounts => _process is { HasExited: false }
        ? throw new InvalidOperationException("A running program does not read its accounts again.")
        : NewStore();

    public override void Start()
    {
        File.WriteAllText(Path.Combine(DataFolder, SettingsFile.Name), JsonConvert.SerializeObject(Settings));
        _process?.Dispose();
        _process = ChildProcess.Dotnet(Assembly, null, "--port", $"{Port}", "--data", DataFolder);
        Wait.Until(() => Process.Output.Any(Listening().IsMatch) || Process.HasExited);
        string line = Process.Output.FirstOrDefault(Listening().IsMatch)
            ?? throw new InvalidOperationException($"The game server ended: {string.Join('\n', Process.Errors)}");
        Port = ushort.Parse(Listening().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);
    }

    public override void Stop()
    {
        if (_process is { HasExited: false })
            _process.Terminate();
    }

    /// <summary>Ends the program as a crash would.</summary>
    public void Kill() => Process.Kill();

    [GeneratedRegex(@"Listening on port (\d+)")]
    private static partial Regex Listening();
}
