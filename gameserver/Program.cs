/*
 * Runs the game server as a console program until SIGINT or SIGTERM, and reports the outcome as
 * its exit code. The command line is checked first; then Run prepares the data folder and turns
 * failures into one-line errors, while Serve holds the folder, starts the server and waits. The
 * folder has to be set before the settings are read and the server is made, since both depend on
 * it.
 */
using System.CommandLine;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Net.Event;
using Pelagor.GameServer;
using Pelagor.Primitives;

const int Failure = 1;
const int BadUsage = 2;

var port = new Option<int>("--port") { Description = "The UDP port; 0 takes a free one", DefaultValueFactory = _ => 6666 };
var data = new Option<string>("--data")
{
    Description = $"The folder of the accounts, and of {SettingsFile.Name} if any setting is to differ from its default",
    DefaultValueFactory = _ => Path.Combine(DataPath.Persistent, "server"),
};
port.Validators.Add(result =>
{
    // Without the upper bound, the later cast to ushort would wrap: 70000 would become port 4464.
    if (result.Tokens is [var token] && int.TryParse(token.Value, out int number) && number is < 0 or > IPEndPoint.MaxPort)
        result.AddError($"The port must be from 0 to {IPEndPoint.MaxPort}.");
});

var command = new RootCommand("Pelagor's game server: it holds the accounts and runs the home aquarium.") { port, data };
command.SetAction(options => Run((ushort)options.GetValue(port), options.GetRequiredValue(data)));

ParseResult parsed = command.Parse(args);
return parsed.Errors is [var error, ..] ? Fail(BadUsage, $"{error.Message} See --help.") : parsed.Invoke();

static int Run(ushort port, string folder)
{
    try
    {
        DataPath.Persistent = Directory.CreateDirectory(folder).FullName;
        return Serve(port, SettingsFile.Read(DataPath.Persistent));
    }
    catch (SettingsException failure)
    {
        // Reached for a file that cannot be accepted and for values that the server's constructor
        // finds out of range.
        return Fail(BadUsage, $"{Path.Combine(DataPath.Persistent, SettingsFile.Name)}: {failure.Message}");
    }
    catch (SocketException failure)
    {
        return Fail(Failure, $"Cannot listen on port {port}: {failure.Message}.");
    }
    catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
    {
        // A folder that another server has claimed ends here too, as opening its lock file throws
        // an IOException.
        return Fail(Failure, $"Cannot use the data folder '{folder}': {failure.Message}");
    }
}

static int Serve(ushort port, ServerSettings settings)
{
    // Two servers on one folder would each overwrite what the other has saved.
    using var claim = new FileStream(
        Path.Combine(DataPath.Persistent, "server.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
    using var stopping = new ManualResetEventSlim();
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
    // Attached before the server is made, because its constructor loads the accounts and reports
    // damaged ones.
    NDebug.LogHandle += Console.WriteLine;
    NDebug.LogWarningHandle += Console.Error.WriteLine;
    NDebug.LogErrorHandle += Console.Error.WriteLine;

    var server = new AquariumServer(settings);
    server.Start(port);
    stopping.Wait();
    server.Close();
    FlushLog();
    // Close has already retried failed writes, so a change still unsaved here is lost, and the
    // exit code is 1.
    return server.Accounts.HasUnsavedChanges ? Failure : 0;

    void Stop(PosixSignalContext signal)
    {
        // Cancels the signal's default action, which would end the process before Close could
        // save.
        signal.Cancel = true;
        stopping.Set();
    }
}

static int Fail(int exitCode, string message)
{
    FlushLog();
    Console.Error.WriteLine(message.ReplaceLineEndings(" "));
    return exitCode;
}

static void FlushLog() => NDebug.Flush(TimeSpan.FromSeconds(5));
