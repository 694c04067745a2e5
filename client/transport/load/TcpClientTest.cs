using Net.Share;
using Net.Wire;

namespace Net.Client;

public partial class TcpClient
{
    /// <summary>One of the many clients of <see cref="Testing"/>. Its counters cover the current second.</summary>
    public class TcpClientTest : TcpClient, ITestClient
    {
        /// <summary>The raw records received.</summary>
        public int fps;

        public TcpClientTest() => OnRevdBufferHandle += _ => fps++;

        public int revdSize => receiveCount;

        public int sendSize => sendCount;

        public int sendNum => sendAmount;

        public int revdNum => receiveAmount;

        public int resolveNum => receiveAmount;

        public override string ToString() => $"uid:{Identify} conv:{Connected}";

        void ITestClient.Update() => RunPassByHand();

        void ITestClient.EndSecond()
        {
            OnNetworkFlowHandle();
            fps = 0;
        }

        // The socket stays a blocking one: a send that took only part of a frame would put the stream out of step.
        protected override Task? ConnectResult(string host, int port, int localPort, Action<bool> result)
        {
            (Client = CreateSocket()).Connect(host, port);
            SendByteData(Frame.Control(NetCmd.Connect), false);
            Connected = true;
            return null;
        }

        protected override bool OnCRC(int index, byte crcCode) => CheckTable.Matches(index, crcCode);

        protected override byte[] OnSerializeOptInternal(OperationList list) => [];

        protected override OperationList OnDeserializeOptInternal(byte[] buffer, int index, int count) => new([]);
    }
}
