namespace Pelagor.Tests.Support;

/// <summary>A call that has reached a <see cref="ScriptedPlayer"/>.</summary>
public sealed record ReceivedCall(byte Command, string? Name, ushort Mask, object?[] Arguments)
{
    public T Argument<T>(int index = 0) => (T)Arguments[index]!;

    public override string ToString() => $"{Name}({string.Join(", ", Arguments)})";
}
