using System.Collections.Concurrent;
using System.Text;
using Net.Event;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Exclusions = Net.Share.NetConvert.LimitPropsContractResolver;

namespace Net.Share;

/// <summary>
/// One codec's JSON form of an argument (UTF-16 little-endian, null members left out), with the members that it has learned
/// to leave out of each type. Every failure is logged. The value is tried again only when the failure has taught a new
/// member to leave out. For any thread.
/// </summary>
internal sealed class JsonFilter
{
    private readonly ConcurrentDictionary<Type, Exclusions> _learned = new();

    /// <summary>The value's text, or no bytes when it cannot be written.</summary>
    public byte[] Write(Type type, object value) => Attempt(
        type, serializer => Encoding.Unicode.GetBytes(JsonText.Write(serializer, value)), isLasting: _ => true) ?? [];

    /// <summary>
    /// The value, or null when it cannot be read. A peer chooses this text, so a member that fails is learned only if it
    /// would fail for any text.
    /// </summary>
    public object? Read(Type type, ReadOnlySpan<byte> bytes)
    {
        string text = Encoding.Unicode.GetString(bytes);
        return Attempt(type, serializer => JsonText.Read(serializer, text, type), failure => failure.IsUnreadableByNature());
    }

    private static Exclusions With(Exclusions? exclusions, string name) =>
        new([.. (exclusions?.props ?? []).Union([name])], retain: false);

    private T? Attempt<T>(Type type, Func<JsonSerializer, T?> convert, Func<FailedMember, bool> isLasting) where T : class
    {
        Exclusions? exclusions = _learned.GetValueOrDefault(type);
        while (true)
        {
            IContractResolver resolver = exclusions ?? JsonText.DefaultResolver;
            JsonSerializer serializer = JsonText.CreateSerializer(resolver);
            serializer.NullValueHandling = NullValueHandling.Ignore;
            ErrorContext? context = null;
            serializer.Error += (_, failure) => context ??= failure.ErrorContext;
            try
            {
                return convert(serializer);
            }
            catch (Exception error)
            {
                NDebug.LogError(error);
                // The resolver no longer lists what is left out, so each round finds a new member or ends.
                if (context == null || FailedMember.Find(context, type, resolver) is not { } member || !isLasting(member))
                    return null;
                exclusions = _learned.AddOrUpdate(type, _ => With(null, member.Name), (_, known) => With(known, member.Name));
            }
        }
    }
}
