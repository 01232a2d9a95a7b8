/*
 * Stores a text-based vector as nested JSON objects, one per component. Both directions share the
 * component format of FixFloatJsonConverter: writing calls its WriteJson, while reading loads the
 * whole object and hands each component token to its static Read.
 */
using System;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kavrin.Core.FixFloatTypes
{
    /// <summary>Writes {"X": {"Value": text}, "Y": ..., "Z": ...}; a missing component is refused by <see cref="FixFloat"/>.</summary>
    public sealed class KvFixFloatVector3JsonConverter : JsonConverter<KvFixFloatVector3>
    {
        private static readonly FixFloatJsonConverter ComponentConverter = new FixFloatJsonConverter();

        public override void WriteJson(JsonWriter writer, KvFixFloatVector3 value, JsonSerializer serializer)
        {
            writer.WriteStartObject();
            WriteComponent(writer, nameof(KvFixFloatVector3.X), value.X, serializer);
            WriteComponent(writer, nameof(KvFixFloatVector3.Y), value.Y, serializer);
            WriteComponent(writer, nameof(KvFixFloatVector3.Z), value.Z, serializer);
            writer.WriteEndObject();
        }

        public override KvFixFloatVector3 ReadJson(JsonReader reader, Type objectType, KvFixFloatVector3 existingValue,
            bool hasExistingValue, JsonSerializer serializer)
        {
            // Loading the whole object first makes the order of its keys irrelevant. Names are
            // matched case-sensitively, and an absent one gives null, which Read refuses.
            var vector = JObject.Load(reader);
            var x = FixFloatJsonConverter.Read(vector[nameof(KvFixFloatVector3.X)]);
            var y = FixFloatJsonConverter.Read(vector[nameof(KvFixFloatVector3.Y)]);
            var z = FixFloatJsonConverter.Read(vector[nameof(KvFixFloatVector3.Z)]);
            return new KvFixFloatVector3(x, y, z);
        }

        private static void WriteComponent(JsonWriter writer, string name, FixFloat component, JsonSerializer serializer)
        {
            writer.WritePropertyName(name);
            // Called directly rather than through the serializer, so the layout stays the same
            // whatever converters the caller registered.
            ComponentConverter.WriteJson(writer, component, serializer);
        }
    }
}
