namespace Net.Share;

/// <summary>The report that a client or a server raises every second. Each figure counts since the last report.</summary>
/// <param name="sendNumber">Messages sent.</param>
/// <param name="sendCount">Bytes sent.</param>
/// <param name="receiveNumber">Messages received.</param>
/// <param name="receiveCount">Bytes received.</param>
/// <param name="resolveNumber">Records handled.</param>
/// <param name="sendLoopNum">Passes of the send loop.</param>
/// <param name="revdLoopNum">Passes of the receive loop.</param>
public delegate void NetworkDataTraffic(
    int sendNumber, int sendCount, int receiveNumber, int receiveCount, int resolveNumber, int sendLoopNum, int revdLoopNum);
