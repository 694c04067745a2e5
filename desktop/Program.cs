/*
 * Reads the command line, then sets up the data folder, log, window, sound and signal handlers
 * around one run of the game. Parse errors are printed and return 2 before the action runs, so
 * nothing is opened for them. Otherwise the action blocks in window.Run until the window closes or
 * a quit is requested.
 */
using System.CommandLine;
using System.Net;
using System.Runtime.InteropServices;
using Pelagor.Content;
using Pelagor.Desktop;
using Pelagor.Engine;
using Pelagor.Primitives;

var host = new Option<string>("--host")
{
    Description = "The game server's name or address",
    DefaultValueFactory = _ => "127.0.0.1",
};
var port = new Option<int>("--port") { Description = "The game server's port", DefaultValueFactory = _ => 6666 };
var data = new Option<string>("--data")
{
    Description = "The folder for preferences and spill files; give each player on a machine their own",
    DefaultValueFactory = _ => DataPath.Persistent,
};
port.Validators.Add(result =>
{
    // Port 0 or 65536 is rejected here, while 1 and 65535 pass. Text that is no number fails
    // TryParse and is left to the option's own parsing.
    if (result.Tokens is [var token] && int.TryParse(token.Value, out int number) && number is < 1 or > IPEndPoint.MaxPort)
        result.AddError($"The port must be from 1 to {IPEndPoint.MaxPort}.");
});

var command = new RootCommand("Pelagor: hatch a fish, share an aquarium and explore the sea.") { host, port, data };
command.SetAction(options =>
{
    // Set before the protected store below is built from this path.
    DataPath.Persistent = Path.GetFullPath(options.GetRequiredValue(data));
    EngineLog.InfoWritten += Console.WriteLine;
    EngineLog.ErrorWritten += Console.Error.WriteLine;

    // These are disposed in reverse order, so the window closes last.
    using var window = new GameWindow();
    using var audio = new AudioOutput();
    using var secrets = new SystemProtectedStore(DataPath.Persistent);
    Preferences.Protected = secrets;
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInGoodOrder);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInGoodOrder);
    PelagorGame.Start(options.GetRequiredValue(host), options.GetRequiredValue(port));
    window.Run();
});

ParseResult parsed = command.Parse(args);
if (parsed.Errors is [var error, ..])
{
    Console.Error.WriteLine($"{error.Message} See --help.");
    return 2;
}
return parsed.Invoke();

// The quit steps save the fish, so a signal ends the game as closing its window does.
static void QuitInGoodOrder(PosixSignalContext signal)
{
    // Cancelling the default handling keeps the process alive for Run to leave its loop and quit.
    signal.Cancel = true;
    Runtime.RequestQuit();
}
