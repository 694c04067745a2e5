using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Net.Share;

/// <summary>JSON text as it is exchanged with peers: of bounded depth, and without type names or references.</summary>
internal static class JsonText
{
    public static readonly IContractResolver DefaultResolver = new StoredMembersContractResolver();

    /// <summary>A serializer for one use. The resolver is what caches, so it should be a lasting one.</summary>
    public static JsonSerializer CreateSerializer(IContractResolver? resolver = null) => new()
    {
        ContractResolver = resolver ?? DefaultResolver,
        CheckAdditionalContent = true,
        DateParseHandling = DateParseHandling.None,
        MaxDepth = Nesting.MaxDepth,
        // With "$id" and "$ref" a peer could tie a record into a loop.
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };

    public static string Write(JsonSerializer serializer, object value)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new BoundedWriter(text))
            serializer.Serialize(writer, value);
        return text.ToString();
    }

    /// <summary>Reads a value of the type or, with no type, whatever the text spells.</summary>
    public static object? Read(JsonSerializer serializer, string text, Type? type)
    {
        using var reader = new JsonTextReader(new StringReader(text));
        return serializer.Deserialize(reader, type);
    }

    private sealed class BoundedWriter(TextWriter text) : JsonTextWriter(text)
    {
        public override void WriteStartObject()
        {
            CheckDepth();
            base.WriteStartObject();
        }

        public override void WriteStartArray()
        {
            CheckDepth();
            base.WriteStartArray();
        }

        private void CheckDepth()
        {
            if (Top >= Nesting.MaxDepth)
                throw new JsonWriterException($"Values are nested more than {Nesting.MaxDepth} levels deep.");
        }
    }
}
