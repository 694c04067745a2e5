using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Net.Share;

/// <summary>The member of a record that a JSON failure is due to.</summary>
internal sealed class FailedMember(JsonObjectContract owner, JsonProperty property, IContractResolver resolver)
{
    // Only a message's opening words are tested, because the rest may quote a peer's text.
    private static readonly string[] MemberFailures =
    [
        "Error setting value to '",
        "Error getting value from '",
        "Self referencing loop detected for property '",
        "Self referencing loop detected with type '",
        "Could not create an instance of type",
    ];

    public string Name => property.PropertyName!;

    /// <summary>The member that failed; null when the fault lies with the text or with the value as a whole.</summary>
    public static FailedMember? Find(ErrorContext context, Type rootType, IContractResolver resolver)
    {
        if (context.Error is not JsonSerializationException error
            || !MemberFailures.Any(opening => error.Message.StartsWith(opening, StringComparison.Ordinal)))
            return null;
        // An element of a collection is no member, so its failure falls to the root's member that leads to it.
        return Lookup(context.OriginalObject?.GetType(), context.Member as string, resolver)
            ?? Lookup(rootType, context.Path.Split('.', '[')[0], resolver);
    }

    /// <summary>Whether the member cannot be read into a fresh record either, which no peer has had a hand in.</summary>
    public bool IsUnreadableByNature()
    {
        if (owner.DefaultCreator == null || property is not { Readable: true, Writable: true, ValueProvider: { } access })
            return false;
        try
        {
            object fresh = owner.DefaultCreator();
            object? value = access.GetValue(fresh);
            access.SetValue(fresh, value);
            return value == null && property.PropertyType is { IsAbstract: true } type
                && resolver.ResolveContract(type) is JsonObjectContract;
        }
        catch (Exception error)
        {
            // Other errors may come from a sound setter that merely rejects this one value.
            return error.GetBaseException() is NotSupportedException or NotImplementedException;
        }
    }

    private static FailedMember? Lookup(Type? ownerType, string? name, IContractResolver resolver) =>
        ownerType != null && name != null
            && resolver.ResolveContract(ownerType) is JsonObjectContract owner
            && owner.Properties.GetClosestMatchProperty(name) is { } property
            ? new FailedMember(owner, property, resolver)
            : null;
}
