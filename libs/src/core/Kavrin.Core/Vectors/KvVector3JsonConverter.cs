/*
 * Converts vectors to and from JSON objects through Newtonsoft.Json. Writing streams the three
 * properties directly, while reading loads the whole object first, so property order does not
 * matter.
 */
using System;
using Kavrin.Core.Extensions;
using Kavrin.Core.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kavrin.Core.Vectors
{
    /// <summary>Writes a <see cref="KvVector3"/> as {"X": x, "Y": y, "Z": z}; a missing or non-numeric component reads as 0.</summary>
    [AutoRegisterJsonConverter]
    public sealed class KvVector3JsonConverter : JsonConverter<KvVector3>
    {
        public override void WriteJson(JsonWriter writer, KvVector3 value, JsonSerializer serializer)
        {
            writer.WriteStartObject();
            writer.WritePropertyName("X");
            writer.WriteValue(value.x);
            writer.WritePropertyName("Y");
            writer.WriteValue(value.y);
            writer.WritePropertyName("Z");
            writer.WriteValue(value.z);
            writer.WriteEndObject();
        }

        public override KvVector3 ReadJson(JsonReader reader, Type objectType, KvVector3 existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            // Needs an object at the reader's position; a null or an array makes Load throw.
            var json = JObject.Load(reader);
            return new KvVector3(Component(json, "X"), Component(json, "Y"), Component(json, "Z"));
        }

        /// <summary>
        /// The key lookup is case-sensitive, so "x" is not read as "X" and falls back to 0. The
        /// number is read as a double and then narrowed to float.
        /// </summary>
        private static float Component(JObject json, string key) => (float)json[key].As_double(0);
    }
}
