/*
 * Builds the answers that a test tells the server to give, as compact JSON envelopes with a
 * "status" and, depending on the verdict, further fields.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures
{
    /// <summary>What the game-API server answers: a status and body, or no answer at all.</summary>
    public sealed record GameApiAnswer(int StatusCode, string Body, bool Hang = false)
    {
        /// <summary>
        /// The server holds such a call open until it stops and then aborts it, so the 0 and the
        /// empty body are never sent.
        /// </summary>
        public static GameApiAnswer NoAnswer => new(0, string.Empty, Hang: true);

        public static GameApiAnswer Success(object? data) =>
            new(200, new JObject { ["status"] = "success", ["data"] = data == null ? null : JToken.FromObject(data) }.ToString(Formatting.None));

        /// <summary>
        /// Carries no "data", which makes Status("ocupado") an answer that cannot be decoded.
        /// </summary>
        public static GameApiAnswer Status(string status) => new(200, new JObject { ["status"] = status }.ToString(Formatting.None));

        public static GameApiAnswer Ocupado(string deviceName) =>
            new(200, new JObject { ["status"] = "ocupado", ["data"] = new JObject { ["DeviceName"] = deviceName } }.ToString(Formatting.None));

        public static GameApiAnswer Fail(string type, string message, string? dto) =>
            new(200, new JObject { ["status"] = "fail", ["type"] = type, ["message"] = message, ["dto"] = dto }.ToString(Formatting.None));

        public static GameApiAnswer Http(int statusCode) => new(statusCode, string.Empty);
    }
}
