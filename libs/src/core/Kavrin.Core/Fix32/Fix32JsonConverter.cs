/*
 * Stores the raw integer rather than the decimal number, so a value survives a round trip bit for
 * bit: 1.5 is written as 1572864, which is 1.5 * 2^20.
 */
using System;
using Kavrin.Core.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kavrin.Core.Fix32
{
    /// <summary>Writes a <see cref="fix32"/> as {"Value": raw}; a missing "Value" reads as zero.</summary>
    [AutoRegisterJsonConverter]
    public sealed class Fix32JsonConverter : JsonConverter<fix32>
    {
        private const string ValueKey = "Value";

        public override void WriteJson(JsonWriter writer, fix32 value, JsonSerializer serializer)
        {
            writer.WriteStartObject();
            writer.WritePropertyName(ValueKey);
            writer.WriteValue(value.Value);
            writer.WriteEndObject();
        }

        public override fix32 ReadJson(JsonReader reader, Type objectType, fix32 existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            var json = JObject.Load(reader);
            // An explicit null under the key also reads as zero, and other keys are ignored.
            return fix32.CreateFromEncodedInteger((int?)json[ValueKey] ?? 0);
        }
    }
}
