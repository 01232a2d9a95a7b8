/*
 * Builds, sends and decodes one game-API request. The public constructor writes the whole body
 * once, while Restore takes a stored body and reads the player back out of it; both end in the
 * private constructor. Execute may run several times, as the executor's retries do: each run sends
 * the same body and overwrites Status and the payload, and an exception becomes a general error.
 * GetResult reads those two and either decodes the value or throws the server's exception, so it
 * has to follow an Execute.
 */
using System;
using System.Globalization;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Exceptions.GameApi;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Infrastructure.GameApi.Credentials;
using Kavrin.Client.Infrastructure.GameApi.Execution;
using Kavrin.Client.Infrastructure.Http;
using Kavrin.Core;
using Kavrin.Core.Extensions;
using Kavrin.Core.GameApi;
using Kavrin.Core.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kavrin.Client.Infrastructure.GameApi.Commands
{
    /// <summary>
    /// One game-API call. Only the request text, method, player and address are stored with a queued request;
    /// the bearer token is fetched for each send and never kept.
    /// </summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class GameApiCommand : IGameApiCommand
    {
        private const string Scope = "GameApiCommand";
        private const int TimeoutInSecs = 10;
        /// <summary>
        /// The HTTP client tries once because the executor does the retrying: each of its attempts
        /// runs Execute again, with a newly requested token and a new address.
        /// </summary>
        private const int Attempts = 1;

        /// <summary>
        /// Auto adds a type name only where a value's runtime type differs from its declared one,
        /// so polymorphic members of the argument can be told apart.
        /// </summary>
        private static readonly JsonSerializerSettings DtoSettings = new() { TypeNameHandling = TypeNameHandling.Auto };

        [JsonProperty("jsonBody")]
        private readonly string? jsonBody;

        [JsonProperty("method")]
        private readonly KvHttp.Method method;

        /// <summary>
        /// Compared by the executor with the current player before each send; a mismatch cancels
        /// the request. Restore fills it from the body rather than from this stored property.
        /// </summary>
        [JsonProperty("playerId")]
        private readonly string? playerId;

        [JsonProperty("url")]
        private readonly string? url;

        private readonly IKvHttpClientDefaultConfig config;
        private readonly IPlayerCredentialsProvider playerCredentials;
        private readonly IGameApiRequestLogger requestLogger;
        private readonly IGameApiBodyFactory bodyFactory;
        private readonly IGameApiResponseValidator responseValidator;
        /// <summary>
        /// Null until the first Execute ends; after a failed send it holds a JSON null, which
        /// GetResult treats differently.
        /// </summary>
        private JToken? result;

        public GameApiCommand(
            string url, KvHttp.Method method, object? dto, string playerId, string deviceId, string deviceName, int requestNum,
            IKvHttpClientDefaultConfig config, IPlayerCredentialsProvider playerCredentials, IGameApiRequestLogger requestLogger,
            IGameApiBodyFactory bodyFactory, IGameApiResponseValidator responseValidator)
            : this(url, method, playerId, WriteBody(dto, playerId, deviceId, deviceName, requestNum), config, playerCredentials, requestLogger, bodyFactory, responseValidator)
        {
        }

        private GameApiCommand(
            string? url, KvHttp.Method method, string? playerId, string? jsonBody,
            IKvHttpClientDefaultConfig config, IPlayerCredentialsProvider playerCredentials, IGameApiRequestLogger requestLogger,
            IGameApiBodyFactory bodyFactory, IGameApiResponseValidator responseValidator)
        {
            this.url = url;
            this.method = method;
            this.playerId = playerId;
            this.jsonBody = jsonBody;
            this.config = config;
            this.playerCredentials = playerCredentials;
            this.requestLogger = requestLogger;
            this.bodyFactory = bodyFactory;
            this.responseValidator = responseValidator;
        }

        /// <summary>The argument of a restored command is gone; it is sent with the body it was stored with.</summary>
        public static GameApiCommand Restore(
            string? url, KvHttp.Method method, string? jsonBody,
            IKvHttpClientDefaultConfig config, IPlayerCredentialsProvider playerCredentials, IGameApiRequestLogger requestLogger,
            IGameApiBodyFactory bodyFactory, IGameApiResponseValidator responseValidator) =>
            new(url, method, ReadPlayerId(jsonBody), jsonBody, config, playerCredentials, requestLogger, bodyFactory, responseValidator)
            {
                Status = new ValidationResult(),
            };

        public string? PlayerId => playerId;

        /// <summary>
        /// Overwritten by each Execute. Restore starts it with an empty ValidationResult, but the
        /// payload is still missing then, so GetResult throws until the command has been sent.
        /// </summary>
        public ValidationResult? Status { get; private set; }

        public async Task Execute(CancellationTokenSource cancellationTokenSource)
        {
            try
            {
                // Asked for on each send, so a refresh forced by the executor after an expired
                // token takes effect on the next attempt.
                var token = await playerCredentials.GetToken();
                var body = bodyFactory.Create(jsonBody ?? throw new InvalidOperationException("The command has no request body."));
                var data = new KvHttpClientOptionsData(
                    config.Platform, config.Market, config.KavrinToken, config.DeviceModel, config.OperatingSystem,
                    config.ReleaseNumber, config.DeviceId, TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow), config.Version);
                // A new query value on every send, so no cache answers a retry.
                var address = string.Format(CultureInfo.InvariantCulture, "{0}?qb={1}", url, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
                var options = new KvHttpClientOptions(data, address)
                    .SetBearerToken(token)
                    .SetAcceptEncoding(new[] { KvHttp.ContentEncoding.Gzip })
                    .SetByteArrayRequestBody(body, KvHttp.MediaType.GenericBinary);
                var client = new KvHttpClient(Scope, TimeoutInSecs, Attempts);
                var response = await client.Send(method, options, cancellationTokenSource.Token);
                Status = responseValidator.Validate(response, out var mac, out var responseBody, out var payload);
                // Runs inside the try and before the payload is kept, so an exception from logging
                // also turns the send into a general error.
                requestLogger.Log(response.Content, mac, responseBody);
                result = payload;
            }
            catch (Exception e)
            {
                Kv.LogException("Unexpected error in GameApiCmd for: " + url, e);
                // A cancelled send that throws ends here as well. The executor checks its token
                // source before it reads Status, so it still treats that send as cancelled and
                // does not retry it.
                Status = ValidationResult.GeneralError();
                // A JSON null, not a C# null: GetResult then returns the default value instead of
                // throwing, and a payload from an earlier attempt cannot be read by mistake.
                result = JValue.CreateNull();
            }
        }

        public T GetResult<T>()
        {
            // Reached when the command was never sent, or when the validator gave no payload.
            if (result == null)
                throw new GenericGameApiException("NullReferenceException", "Result was null");
            // Every status but Fail is decoded as a value, which is how the executor's request
            // reads the payload of an Ocupado answer. A JSON null gives default: null for a class,
            // 0 for an int.
            if (Status?.ExecStatus != GameApiExecStatus.Fail)
                return result.Type == JTokenType.Null ? default! : result.ToObject<T>()!;
            // The executor completes a Fail normally, so this throw is where the caller first
            // meets the server's exception.
            throw RebuildServerException(result);
        }

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}: {1} for: {2}", method, url, playerId);

        // Written once, so later changes to the argument never reach the request.
        private static string WriteBody(object? dto, string playerId, string deviceId, string deviceName, int requestNum) =>
            JsonConvert.SerializeObject(new GameApiPayload
            {
                DeviceId = deviceId,
                DeviceName = deviceName,
                RequestNum = requestNum,
                PlayerId = playerId,
                Dto = JsonConvert.SerializeObject(dto, DtoSettings),
            });

        /// <summary>
        /// Returns null for a blank or malformed body. A null never equals the current player's id,
        /// which is empty text at the least, so the executor cancels such a request without sending
        /// it.
        /// </summary>
        private static string? ReadPlayerId(string? jsonBody)
        {
            if (string.IsNullOrWhiteSpace(jsonBody))
                return null;
            try
            {
                // The key must match the PlayerId property that WriteBody serializes.
                return JToken.Parse(jsonBody)["PlayerId"].As_string(null);
            }
            catch (JsonException)
            {
                return null;
            }
        }

        /// <summary>
        /// Returns an exception in every case, even when rebuilding fails, so that GetResult always
        /// has one to throw. The failure names a type by its full name and carries the exception as
        /// JSON text in dto, a string inside the JSON that needs a second parse.
        /// </summary>
        private static Exception RebuildServerException(JToken failure)
        {
            var type = failure["type"].As_string(null);
            var dtoText = failure["dto"].As_string(null);
            var message = failure["message"].As_string(null);
            try
            {
                // Only types from the shared list can be created; the name in the answer is
                // compared with theirs and never used to load a type.
                var sharedType = DomainTypesHelper.GetKvGameApiExceptionSharedTypes.FirstOrDefault(t => t.FullName == type);
                var value = sharedType == null
                    ? JsonConvert.DeserializeObject(dtoText!)
                    : JsonConvert.DeserializeObject(dtoText!, sharedType, new ExceptionJsonConverter());
                // With an unknown type, a dto such as {"a":1} parses to a plain JSON object, falls
                // to the last arm, and the catch below turns it into a GenericGameApiException
                // with the server's message. A dto holding the text null gives "Command failed"
                // instead.
                return value switch
                {
                    null => new GenericGameApiException(type!, "Command failed"),
                    Exception exception => exception,
                    _ => throw new JsonSerializationException("The failure's dto is not an exception."),
                };
            }
            catch (Exception e)
            {
                Kv.LogException("Unable to recreate Exception of type " + type, e);
                // Also the way out when dto is missing, since deserializing a null string throws.
                return new GenericGameApiException(type!, message!);
            }
        }
    }
}
