/*
 * Turns stored JSON back into game-API commands. ReadJson loads the object and passes its url,
 * method and jsonBody to the command factory, which is fetched through SL when the converter is
 * constructed. With CanWrite false, Json.NET writes commands in its default way, so the names they
 * are stored under must keep matching the three read here.
 */
using System;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Infrastructure.GameApi.Commands;
using Kavrin.Core.Extensions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    /// <summary>Rebuilds stored commands through the command factory; writing uses the command's own members.</summary>
    public sealed class GameApiCommandJsonConverter : JsonConverter
    {
        private readonly IGameApiCommandFactory factory = SL.Get<IGameApiCommandFactory>();

        public override bool CanWrite => false;

        /// <summary>
        /// Matches the interface exactly, so a value declared as a concrete command type does not
        /// come through this converter.
        /// </summary>
        public override bool CanConvert(Type objectType) => objectType == typeof(IGameApiCommand);

        public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            var json = JObject.Load(reader);
            return factory.CreateFromJsonBodyAndHash(
                json["url"].As_string(null),
                (KvHttp.Method)json["method"].As_int(0),
                json["jsonBody"].As_string(null));
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        {
        }
    }
}
