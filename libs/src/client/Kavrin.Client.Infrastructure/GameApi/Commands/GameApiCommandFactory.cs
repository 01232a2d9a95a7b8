/*
 * Creates game-API commands and owns the persistent counter that numbers them. Create raises the
 * counter, then passes the number, the current player and device, and the shared collaborators to
 * a new command. CreateFromJsonBodyAndHash rebuilds a stored one and leaves the counter alone, as
 * its number is already in the body. Reset deletes the stored count; the container registers one
 * instance for both interfaces, so it acts on the counter that Create uses.
 */
using Kavrin.Client.Application.Http;
using Kavrin.Client.Infrastructure.GameApi.Credentials;
using Kavrin.Client.Infrastructure.GameApi.Execution;
using Kavrin.Client.Infrastructure.LocalStorage;
using Kavrin.Core;
using Kavrin.Core.Storage;

namespace Kavrin.Client.Infrastructure.GameApi.Commands
{
    /// <summary>Stamps each new command with the device, the player and a request number that survives restarts.</summary>
    public sealed class GameApiCommandFactory : IGameApiCommandFactory, IGameApiRequestCountResetter
    {
        private readonly IPlayerCredentialsProvider credentials;
        private readonly IKvHttpClientDefaultConfig config;
        private readonly IGameApiRequestLogger requestLogger;
        private readonly IGameApiBodyFactory bodyFactory = new GameApiBodyFactory();
        private readonly IGameApiResponseValidator validator = new GameApiResponseValidator(Kv.Log4Name("GameApi"));
        /// <summary>
        /// Not readonly, because += assigns the field.
        /// </summary>
        private DurableInt requestCount;

        public GameApiCommandFactory(
            IPlayerCredentialsProvider credentials, IKvHttpClientDefaultConfig config, IGameApiRequestLogger requestLogger,
            ILocalIntegerStoreFactory integerStoreFactory)
        {
            this.credentials = credentials;
            this.config = config;
            this.requestLogger = requestLogger;
            requestCount = new DurableInt(integerStoreFactory.Create("GameApiCmdFactory"), "requestCount");
        }

        public IGameApiCommand Create(string url, KvHttp.Method method, object? requestObject)
        {
            // Raised before the command is built, so a number is used up even if serializing the
            // argument throws.
            requestCount += 1;
            // The player is fixed here. If another user is set before the command is sent, the
            // executor sees the mismatch and cancels it.
            return new GameApiCommand(
                url, method, requestObject, credentials.PlayerId, credentials.DeviceId, credentials.DeviceName, requestCount,
                config, credentials, requestLogger, bodyFactory, validator);
        }

        public IGameApiCommand CreateFromJsonBodyAndHash(string? url, KvHttp.Method method, string? jsonBody) =>
            GameApiCommand.Restore(url, method, jsonBody, config, credentials, requestLogger, bodyFactory, validator);

        public void Reset() => requestCount.Delete();
    }
}
