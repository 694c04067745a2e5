using Net.Event;
using Net.Share;

namespace Net.Client;

/// <summary>The load test whose connections are whole clients, which count the echoes that they get.</summary>
internal static class TestClients
{
    private const int GroupSize = 50;

    private static readonly TimeSpan PassPeriod = TimeSpan.FromMilliseconds(30);

    /// <summary>Has many clients ask a server for echoes, until the returned source is cancelled.</summary>
    /// <param name="clientLen">The number of clients.</param>
    /// <param name="dataLen">The length of each echo in bytes.</param>
    /// <param name="onInit">Sees each client before it connects.</param>
    /// <param name="fpsAct">Sees all clients once a second, before their counters start again.</param>
    public static CancellationTokenSource Start<TClient>(
        string ip, int port, int clientLen, int dataLen, Action<TClient>? onInit, Action<List<TClient>>? fpsAct)
        where TClient : ClientBase, ITestClient, new()
    {
        byte[] payload = new byte[dataLen];
        return new LoadTest<TClient>
        {
            Open = _ => Connect(ip, port, onInit),
            Turn = client => TakeTurn(client, payload),
            Close = client => client.Close(false),
            Report = clients =>
            {
                fpsAct?.Invoke(clients);
                clients.ForEach(client => client.EndSecond());
            },
            PassPeriod = PassPeriod,
            GroupSize = GroupSize,
        }.Start(clientLen);
    }

    private static TClient Connect<TClient>(string ip, int port, Action<TClient>? onInit) where TClient : ClientBase, new()
    {
        var client = new TClient();
        try
        {
            onInit?.Invoke(client);
            client.Connect(ip, port);
            return client;
        }
        catch
        {
            client.Close(false);
            throw;
        }
    }

    private static void TakeTurn<TClient>(TClient client, byte[] payload) where TClient : ClientBase, ITestClient
    {
        try
        {
            client.Send(NetCmd.Local, payload);
            client.Update();
        }
        catch (Exception error)
        {
            NDebug.LogError(error);
        }
    }
}
