using System.Net;
using System.Net.Sockets;
using System.Text;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Client;

// Finding a server on the local network, and moving to another one when told to.
public abstract partial class ClientBase
{
    private const int SearchRounds = 5;
    private const int LongestSearchAnswer = 1024;

    private static readonly TimeSpan SearchInterval = TimeSpan.FromSeconds(1);

    public Task Broadcast(Action<bool, string> result) => Broadcast(port, result);

    /// <summary>
    /// Asks the local network for a server on the port, for up to five seconds of the clock. The result, posted to the
    /// context, is true with the address of the first that answers, or false with the error's text.
    /// </summary>
    public Task Broadcast(int port, Action<bool, string> result)
    {
        Context ??= SynchronizationContext.Current;
        return Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        void Run()
        {
            (bool found, string text) = Search(port);
            InvokeContext(() => result(found, text));
        }
    }

    protected virtual void BroadcastSend(Socket socket, IPEndPoint endpoint) =>
        socket.SendTo(Frame.Control(NetCmd.Broadcast), endpoint);

    /// <summary>Leaves this server for another, on a thread of the pool.</summary>
    protected virtual void OnSwitchPort(string host, ushort port)
    {
        int afterThisClose = _generation + 1;
        Close(true);

        // The owner may have closed or connected the client during the pause, and has the last word.
        if (_generation <= afterThisClose && !openClient)
            Connect(host, port);
    }

    private void BeginSwitchPort(object?[]? arguments)
    {
        if (arguments is not [string newHost, ushort newPort, ..])
            return;

        int generation = _generation;
        Task.Run(() =>
        {
            try
            {
                if (generation == _generation)
                    OnSwitchPort(newHost, newPort);
            }
            catch (Exception error)
            {
                NDebug.LogError(error);
            }
        });
    }

    /// <summary>
    /// Reads one datagram, and takes it for the answer only if it came from the port that was asked and holds an
    /// address. The search's port is an ephemeral one, and stray traffic meant for its earlier owner may still arrive.
    /// </summary>
    private static string? TryReadAnswer(Socket socket, byte[] answer, int port)
    {
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
        int length = socket.ReceiveFrom(answer, ref sender);
        if (((IPEndPoint)sender).Port != port)
            return null;
        string text = Encoding.Unicode.GetString(answer, 0, length);
        return IPAddress.TryParse(text, out _) ? text : null;
    }

    private (bool Found, string Text) Search(int port)
    {
        try
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.EnableBroadcast = true;
            byte[] answer = new byte[LongestSearchAnswer];
            TimeProvider clock = _clock;
            for (int round = 0; round < SearchRounds; round++)
            {
                BroadcastSend(socket, new IPEndPoint(IPAddress.Broadcast, port));
                long roundStart = clock.GetTimestamp();
                for (TimeSpan left = SearchInterval; left > TimeSpan.Zero; left = SearchInterval - clock.GetElapsedTime(roundStart))
                {
                    if (!ClockWaits.ForReadable(socket, clock, left))
                        break;
                    if (TryReadAnswer(socket, answer, port) is { } address)
                        return (true, address);
                }
            }

            throw new SocketException((int)SocketError.TimedOut);
        }
        catch (Exception error)
        {
            return (false, error.ToString());
        }
    }
}
