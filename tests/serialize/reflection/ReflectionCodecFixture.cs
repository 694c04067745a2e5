/*
 * Gives the reflection codec tests a common start, helpers for bytes and calls, and record types
 * to send. The type registry is static, so Init runs both before and after each test; otherwise
 * types registered by one test would shift the codes that another expects.
 */
using Net.Share;

namespace Pelagor.Tests.Serialize;

/// <summary>Starts each test of the reflection codec from the built-in types, with a watch on the log.</summary>
public abstract class ReflectionCodecFixture : IDisposable
{
    protected ReflectionCodecFixture() => NetConvertBinary.Init();

    public enum Mood
    {
        Calm,
        Hungry,
        /// <summary>
        /// As a member of a record 255 still fits, while 256 is refused.
        /// </summary>
        Highest = 255,
    }

    protected LogWatch Log { get; } = new();

    public void Dispose()
    {
        NetConvertBinary.Init();
        Log.Dispose();
    }

    /// <summary>Bytes from hexadecimal digits, which may be grouped by spaces and bars.</summary>
    protected static byte[] Bytes(string digits) => Convert.FromHexString(string.Concat(digits.Where(char.IsAsciiHexDigit)));

    /// <summary>
    /// With an empty name and no mask the head shrinks to a single 00 byte, and the arguments
    /// follow at once.
    /// </summary>
    protected static byte[] EncodeCall(params object?[] pars) =>
        NetConvertBinary.SerializeModel(new RPCModel(NetCmd.CallRpc, "", pars));

    protected static FuncData DecodeCall(byte[] payload) => NetConvertBinary.DeserializeModel(payload, 0, payload.Length);

    protected static T RoundTrip<T>(T value, bool recordType = false) =>
        NetConvertBinary.DeserializeObject<T>(NetConvertBinary.SerializeObject(value, recordType), recordType)!;

    public class Pet
    {
        /// <summary>
        /// These starting values differ from zero, so a test can tell a member set to zero from one
        /// left untouched.
        /// </summary>
        public int Age = 7;
        public bool IsTame = true;
        public Mood Mood = Mood.Hungry;
        public decimal Price = 2;
        public string? Name = "unnamed";
        public List<int> Meals = [1];
        public Dictionary<string, Pet?>? Friends;

        public Pet? Parent { get; set; }
    }

    public sealed class Eel : Pet
    {
        public float Volts;
    }
}
