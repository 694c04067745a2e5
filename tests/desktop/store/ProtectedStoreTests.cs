/*
 * Runs the protected store in child processes and reads what they print, with the keyring under a
 * session bus of its own or with no bus to be found. Both tests go through Run, which gives the
 * script an empty home and then searches the files left there for the secret.
 */
using System.Text;

namespace Pelagor.Tests.Desktop;

public sealed class ProtectedStoreTests : IDisposable
{
    /// <summary>
    /// The last character is not ASCII, so the text must also survive its encoding.
    /// </summary>
    private const string Secret = "hunter2鱼";

    private readonly TemporaryFolder _home = new();

    public void Dispose() => _home.Dispose();

    [SkippableFact]
    public void A_keyring_remembers_a_secret_between_runs_for_each_data_folder()
    {
        // The loop waits until the keyring owns its name on the bus. Folder one starts empty and
        // its second write replaces "old"; folder two sees nothing of folder one; a new process
        // then reads the secret, deletes it and reads nothing. The daemon is ended before the
        // files are searched.
        var lines = Run(["dbus-run-session", "--"], $"""
            printf login | gnome-keyring-daemon --foreground --unlock --components=secrets >/dev/null &
            until dbus-send --print-reply --dest=org.freedesktop.DBus / org.freedesktop.DBus.GetNameOwner \
                string:org.freedesktop.secrets >/dev/null 2>&1; do sleep 0.05; done
            store one read old {Secret}
            store two read {Secret}
            store one read delete read
            kill $!
            wait
            """);

        Assert.Equal(["[]", "[]", $"[{Secret}]", "[]"], lines);
    }

    [SkippableFact]
    public void Without_a_keyring_nothing_is_remembered_and_nothing_fails() =>
        Assert.Equal(["[]"], Run(["DBUS_SESSION_BUS_ADDRESS=unix:path=/none"], $"store one {Secret} read delete {Secret}"));

    /// <summary>Runs a script in an empty home, and checks that the secret is in none of the files that it leaves.</summary>
    private IReadOnlyList<string> Run(string[] session, string script)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The Secret Service is needed.");
        string[] folders = ["HOME", "XDG_DATA_HOME", "XDG_RUNTIME_DIR"];
        // The assembly's path is passed as the script's $0, which is what the store function
        // starts. With set -e a failing step ends the script, and the exit code checked below
        // reports it.
        string prelude = "set -e; cd; store() { dotnet \"$0\" \"$@\"; }\n";
        using var shell = new ChildProcess("env",
        [
            .. folders.Select(name => $"{name}={_home.Path}"), "LC_ALL=C.UTF-8", .. session,
            "sh", "-c", prelude + script, typeof(StoreProgram).Assembly.Location,
        ]);

        Assert.True(shell.WaitForExit() == 0, string.Join('\n', shell.Errors));
        var files = new DirectoryInfo(_home.Path).EnumerateFiles("*", SearchOption.AllDirectories);
        // Entries of length zero are passed over, since a socket, for example, cannot be read as a
        // file.
        foreach (var file in files.Where(file => file.Length > 0))
            Assert.Equal(-1, File.ReadAllBytes(file.FullName).AsSpan().IndexOf(Encoding.UTF8.GetBytes(Secret)));
        return shell.Output;
    }
}
