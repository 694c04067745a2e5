/*
 * Gives the tests an RPC target that writes to a queue, which several listeners can share so that
 * the order among them shows.
 */
using System.Collections.Concurrent;
using Net.Share;

namespace Pelagor.Tests.Client;

/// <summary>Stands for a game component: it notes the calls that reach it, and once destroyed it equals null.</summary>
internal sealed class Listener(string name = "", ConcurrentQueue<string>? heard = null)
{
    public ConcurrentQueue<string> Heard { get; } = heard ?? new();

    public bool Destroyed { get; set; }

    [Rpc]
    public void Say(string text) => Heard.Enqueue(name + text);

    public void OnRaw(RPCModel record) => Heard.Enqueue($"{name}raw {record.cmd}");

    /// <summary>
    /// Only `Equals` treats a destroyed listener as null. The == operator is not overloaded, so
    /// `listener == null` stays false for it.
    /// </summary>
    public override bool Equals(object? other) => other is null ? Destroyed : ReferenceEquals(this, other);

    public override int GetHashCode() => name.GetHashCode();

    public override string ToString() => $"listener {name}";

    [Rpc(NetCmd.ThreadRpc)]
    private void NameThread() => Heard.Enqueue(name + Thread.CurrentThread.Name);

    [rpc]
    private void Fail(int number, string? text) => throw new InvalidOperationException($"{name}failed at {number}{text}");
}
