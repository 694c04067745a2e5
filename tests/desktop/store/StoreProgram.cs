using Pelagor.Desktop;

namespace Pelagor.Tests.Desktop;

/// <summary>
/// Works the protected store in a process of its own, since a process finds its session bus only once.
/// The arguments are the data folder and then steps: "read", "delete", or a secret to write.
/// </summary>
internal static class StoreProgram
{
    private const string Key = "pwd";

    private static void Main(string[] arguments)
    {
        using var store = new SystemProtectedStore(arguments[0]) { Patience = Wait.Limit };
        foreach (string step in arguments[1..])
        {
            if (step == "read")
                Console.WriteLine($"[{store.Read(Key)}]");
            else if (step == "delete")
                store.Delete(Key);
            else
                store.Write(Key, step);
        }
    }
}
