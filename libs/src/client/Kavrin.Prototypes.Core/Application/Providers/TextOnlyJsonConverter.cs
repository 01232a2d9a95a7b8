using System;
using Newtonsoft.Json;

namespace Kavrin.Prototypes.Core.Application.Providers
{
    /// <summary>
    /// Reads a text member only from a JSON string (or null), refusing the numbers and booleans the reader would
    /// otherwise turn into text. Writes as the default writer does. The reader must leave date-like strings as text
    /// (<see cref="DateParseHandling.None"/>), or they arrive as dates and are refused.
    /// </summary>
    public sealed class TextOnlyJsonConverter : JsonConverter
    {
        public override bool CanWrite => false;

        public override bool CanConvert(Type objectType) => objectType == typeof(string);

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
            reader.TokenType is JsonToken.String or JsonToken.Null
                ? reader.Value
                : throw new JsonSerializationException(reader.Path + " is " + reader.TokenType + ", not text.");

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            throw new NotSupportedException("Written by the default writer.");
    }
}
