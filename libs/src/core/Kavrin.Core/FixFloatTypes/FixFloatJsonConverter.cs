/*
 * Converts a FixFloat to and from a one-property JSON object, carrying the number as text so that
 * its digits pass through unchanged.
 */
using System;
using Kavrin.Core.Extensions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kavrin.Core.FixFloatTypes
{
    /// <summary>Writes {"Value": text}; a missing or non-text "Value" is refused by <see cref="FixFloat"/> itself.</summary>
    public sealed class FixFloatJsonConverter : JsonConverter<FixFloat>
    {
        public override void WriteJson(JsonWriter writer, FixFloat value, JsonSerializer serializer)
        {
            writer.WriteStartObject();
            writer.WritePropertyName(nameof(FixFloat.Value));
            writer.WriteValue(value.Value);
            writer.WriteEndObject();
        }

        public override FixFloat ReadJson(JsonReader reader, Type objectType, FixFloat existingValue, bool hasExistingValue,
            JsonSerializer serializer) =>
            Read(JObject.Load(reader));

        internal static FixFloat Read(JToken? component)
        {
            // Anything but an object, such as a bare 1.5 or an absent token, gives null here; the
            // fallback text is then empty, which the FixFloat constructor rejects with an
            // ArgumentException.
            var value = component is JObject obj ? obj[nameof(FixFloat.Value)] : null;
            return new FixFloat(value.As_string(string.Empty)!);
        }
    }
}
