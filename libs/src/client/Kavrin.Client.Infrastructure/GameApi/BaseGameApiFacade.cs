using System.Threading.Tasks;
using Kavrin.Client.Application.Exceptions.GameApi;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Infrastructure.GameApi.Commands;
using Kavrin.Client.Infrastructure.GameApi.Execution;
using Kavrin.Core;
using Kavrin.Core.Input;

namespace Kavrin.Client.Infrastructure.GameApi
{
    /// <summary>The base of a game's own API facade: a function name and an argument in, a typed result out.</summary>
    public abstract class BaseGameApiFacade
    {
        private readonly string baseUrl;
        private readonly IGameApiCommandFactory factory;
        private readonly IGameApiCommandExecutor executor;
        private readonly IGameApiRequestCountResetter requestCountResetter;
        private readonly IKvInput input;

        protected BaseGameApiFacade(
            string baseUrl, IGameApiCommandFactory factory, IGameApiCommandExecutor executor,
            IGameApiRequestCountResetter requestCountResetter, IKvInput input)
        {
            this.baseUrl = baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/";
            this.factory = factory;
            this.executor = executor;
            this.requestCountResetter = requestCountResetter;
            this.input = input;
        }

        /// <summary>
        /// A call dropped or abandoned by the executor (another player, a session reset, disposal) ends with a
        /// cancellation, so the caller's await always ends; every other failure reaches the caller unchanged.
        /// </summary>
        public async Task<T> Execute<T>(string functionName, object? arg, KvHttp.Method method, bool durable, bool disableInput)
        {
            var from = "GameApi - " + functionName;
            if (disableInput)
                input.Disable(from);
            try
            {
                var command = factory.Create(baseUrl + functionName, method, arg);
                await (durable ? executor.ExecuteDurable(command) : executor.ExecuteVolatile(command));
                var value = command.GetResult<T>();
                if (value == null)
                {
                    Kv.LogError("GameApiFacade: {0} returned null result. Command: {1}", functionName, command);
                    throw new GameApiFatalException("GameApiFacade: Command returned null result.");
                }

                return value;
            }
            finally
            {
                if (disableInput)
                    input.Enable(from);
            }
        }

        /// <summary>Empties the queue and numbers the next request 1.</summary>
        public void Reset()
        {
            executor.Flush();
            requestCountResetter.Reset();
        }
    }
}
