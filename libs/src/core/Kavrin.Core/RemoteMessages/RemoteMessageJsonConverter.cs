using System;
using Kavrin.Core.Extensions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kavrin.Core.RemoteMessages
{
    /// <summary>
    /// Writes an envelope as {"c", "e", "s", "t", "p"}: times in whole Unix seconds, the payload's registered code and
    /// the payload as embedded JSON text. The payload type comes only from the registry, never from the JSON.
    /// </summary>
    public sealed class RemoteMessageJsonConverter : JsonConverter<RemoteMessageContainer>
    {
        // Type names in the text are never honoured: the code alone picks the payload type.
        private static readonly JsonSerializerSettings PayloadSettings = new JsonSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.None,
        };

        private readonly IRemoteMessageTypeRegistry registry;

        public RemoteMessageJsonConverter(IRemoteMessageTypeRegistry registry) => this.registry = registry;

        public override void WriteJson(JsonWriter writer, RemoteMessageContainer? value, JsonSerializer serializer)
        {
            var payload = value?.Payload;

            // Looked up before anything is written, so an unregistered payload leaves the writer untouched.
            var code = payload == null ? 0 : registry[payload.GetType()];

            writer.WriteStartObject();
            writer.WritePropertyName("c");
            writer.WriteValue(value == null ? 0 : value.Created.ToUnixTimestampInSeconds());
            writer.WritePropertyName("e");
            writer.WriteValue(value == null || value.Expires == DateTime.MinValue ? 0 : value.Expires.ToUnixTimestampInSeconds());
            writer.WritePropertyName("s");
            writer.WriteValue(value?.Sender ?? string.Empty);
            writer.WritePropertyName("t");
            writer.WriteValue(code);
            writer.WritePropertyName("p");
            writer.WriteValue(JsonConvert.SerializeObject(payload, PayloadSettings));
            writer.WriteEndObject();
        }

        public override RemoteMessageContainer ReadJson(JsonReader reader, Type objectType, RemoteMessageContainer? existingValue,
            bool hasExistingValue, JsonSerializer serializer)
        {
            var envelope = JObject.Load(reader);
            var expires = envelope["e"].As_long(0);
            var payloadType = registry[ReadCode(envelope["t"])];

            return new RemoteMessageContainer
            {
                Created = DateTimeExtensions.FromUnixTimestamp(envelope["c"].As_long(0)),
                Expires = expires == 0 ? DateTime.MinValue : DateTimeExtensions.FromUnixTimestamp(expires),
                Payload = JsonConvert.DeserializeObject(envelope["p"].As_string(string.Empty)!, payloadType, PayloadSettings),
                Sender = envelope["s"].As_string(string.Empty)!,
            };
        }

        // Codes are unsigned: one above the signed 32-bit range must still read back; anything outside reads as 0.
        private static uint ReadCode(JToken? token)
        {
            var code = token.As_long(0);
            return code is >= 0 and <= uint.MaxValue ? (uint)code : 0;
        }
    }
}
