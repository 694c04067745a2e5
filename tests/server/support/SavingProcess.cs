using System.Diagnostics;
using Net.Server;
using Pelagor.Primitives;

namespace Pelagor.Tests.Server;

/// <summary>This assembly run as a program: it saves large records round after round, until it is killed.</summary>
internal static class SavingProcess
{
    public const int RecordCount = 8;

    /// <summary>Kills the program while it is busy, and returns the last round that it had reported as saved.</summary>
    public static int RunAndKill(string folder, int afterRounds)
    {
        string[] arguments = [typeof(SavingProcess).Assembly.Location, folder];
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        using Process process = Process.Start(new ProcessStartInfo(host, arguments) { RedirectStandardOutput = true })!;
        try
        {
            int confirmed = 0;
            while (confirmed < afterRounds)
                confirmed = int.Parse(process.StandardOutput.ReadLine()!);
            return confirmed;
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    private static async Task Main(string[] arguments)
    {
        DataPath.Persistent = arguments[0];
        var store = new DataBase<Draft>();
        Task underWay = SaveRound(store, 1);

        // The next round is queued before one is reported, so that a kill never finds the store at rest.
        for (int round = 1; round < 100; round++)
        {
            Task next = SaveRound(store, round + 1);
            await underWay;
            Console.WriteLine(round);
            underWay = next;
        }
    }

    private static Task SaveRound(DataBase<Draft> store, int round) =>
        Task.WhenAll(Enumerable.Range(0, RecordCount).Select(key => store.Save(new Draft { UIDKey = $"{key}", Round = round })));

    internal sealed class Draft : ISerializableData
    {
        public string UIDKey { get; set; } = "";

        public int Round { get; set; }

        public string Filling { get; set; } = new('~', 200_000);
    }
}
