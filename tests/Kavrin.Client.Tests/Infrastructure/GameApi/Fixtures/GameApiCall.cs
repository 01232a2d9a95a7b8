/*
 * Holds a received request and reads the player, number and argument from its JSON payload at each
 * access.
 */
using Newtonsoft.Json.Linq;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures
{
    /// <summary>One request as the game-API server received it.</summary>
    public sealed record GameApiCall(string Function, string Method, string? Token, string Query, string ContentType, JObject Payload)
    {
        public string? PlayerId => (string?)Payload["PlayerId"];

        public int RequestNum => (int)Payload["RequestNum"]!;

        /// <summary>
        /// The argument is JSON text inside the payload, hence the second parse.
        /// </summary>
        public JToken Dto => JToken.Parse((string)Payload["Dto"]!);
    }
}
