using System.Security.Cryptography;
using System.Text;

namespace Net.Server;

/// <summary>The server's side of the HTTP exchange that opens a WebSocket (RFC 6455, section 4.2).</summary>
internal static class WebSocketHandshake
{
    private const int LongestRequest = 16 << 10;
    private const string Version = "13";

    /// <summary>The standard's fixed suffix, by which an answer shows that its sender speaks the protocol.</summary>
    private const string KeySuffix = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    private const string Refusal =
        $"HTTP/1.1 400 Bad Request\r\nSec-WebSocket-Version: {Version}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";

    private static ReadOnlySpan<byte> EndOfRequest => "\r\n\r\n"u8;

    /// <summary>Reads the request and answers it. False when it does not ask for a WebSocket.</summary>
    public static async Task<bool> AnswerAsync(Stream stream, CancellationToken deadline)
    {
        string? key = KeyOf(await ReadRequestAsync(stream, deadline).ConfigureAwait(false));
        await stream.WriteAsync(Encoding.ASCII.GetBytes(key is null ? Refusal : Consent(key)), deadline).ConfigureAwait(false);
        return key is not null;
    }

    /// <summary>A client sends nothing more until it has the answer, so the request ends where its bytes do.</summary>
    private static async Task<string> ReadRequestAsync(Stream stream, CancellationToken deadline)
    {
        byte[] request = new byte[LongestRequest];
        int length = 0;
        while (!request.AsSpan(0, length).EndsWith(EndOfRequest))
        {
            int read = length < request.Length
                ? await stream.ReadAsync(request.AsMemory(length), deadline).ConfigureAwait(false)
                : 0;
            if (read == 0)
                return "";
            length += read;
        }
        return Encoding.Latin1.GetString(request, 0, length);
    }

    private static string? KeyOf(string request)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string line in request.Split("\r\n").Skip(1))
        {
            if (line.Split(':', 2, StringSplitOptions.TrimEntries) is [string name, string value])
                headers[name] = value;
        }

        string? key = headers.GetValueOrDefault("Sec-WebSocket-Key");
        bool asksForWebSocket = IsGetOfHttp11(request[..Math.Max(request.IndexOf("\r\n", StringComparison.Ordinal), 0)])
            && !string.IsNullOrEmpty(headers.GetValueOrDefault("Host"))
            && "websocket".Equals(headers.GetValueOrDefault("Upgrade"), StringComparison.OrdinalIgnoreCase)
            && HasToken(headers.GetValueOrDefault("Connection"), "Upgrade")
            && IsKey(key)
            && headers.GetValueOrDefault("Sec-WebSocket-Version") == Version;
        return asksForWebSocket ? key : null;
    }

    /// <summary>A GET of HTTP/1.1 or later, such as "GET /chat HTTP/1.1".</summary>
    private static bool IsGetOfHttp11(string requestLine) =>
        requestLine.Split(' ') is ["GET", { Length: > 0 }, string protocol]
        && protocol.StartsWith("HTTP/", StringComparison.Ordinal)
        && System.Version.TryParse(protocol["HTTP/".Length..], out System.Version? version)
        && version >= new System.Version(1, 1);

    /// <summary>Whether a comma-separated list such as "keep-alive, Upgrade" holds the token.</summary>
    private static bool HasToken(string? list, string token) =>
        list?.Split(',', StringSplitOptions.TrimEntries).Contains(token, StringComparer.OrdinalIgnoreCase) == true;

    /// <summary>The key is 16 bytes in base64, which is always 24 characters.</summary>
    private static bool IsKey(string? key)
    {
        Span<byte> bytes = stackalloc byte[18];
        return key is { Length: 24 } && Convert.TryFromBase64String(key, bytes, out int length) && length == 16;
    }

    private static string Consent(string key) =>
        "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
        + $"Sec-WebSocket-Accept: {Convert.ToBase64String(SHA1.HashData(Encoding.Latin1.GetBytes(key + KeySuffix)))}\r\n\r\n";
}
