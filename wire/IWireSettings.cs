using Net.Share;

namespace Net.Wire;

/// <summary>The settings of a client or a server that shape its traffic. They are read each time they are needed.</summary>
public interface IWireSettings
{
    /// <summary>Bytes of data in one reliable piece. Both ends must use the same value.</summary>
    int MTU { get; }

    /// <summary>The resend time-out of the fixed mode, in milliseconds.</summary>
    int RTO { get; }

    /// <summary>Whether the resend time-out is <see cref="RTO"/> or follows the measured ping.</summary>
    RTOMode RTOMode { get; }

    /// <summary>Bytes per second that reliable pieces may use, resends included.</summary>
    int MTPS { get; }

    /// <summary>Sends reliable frames strictly one at a time.</summary>
    bool Seqencing { get; }

    /// <summary>Compresses the bodies of frames longer than 1000 bytes.</summary>
    bool ByteCompression { get; }

    /// <summary>Cuts unreliable batches at <see cref="MTU"/> bytes instead of 50000.</summary>
    bool IsEthernet { get; }

    /// <summary>The most records in one unreliable frame.</summary>
    int PackageLength { get; }

    /// <summary>The longest frame body accepted from a stream, in bytes.</summary>
    int StackBufferSize { get; }
}
