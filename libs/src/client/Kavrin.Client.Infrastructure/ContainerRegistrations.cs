using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.GameApi;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Client.Infrastructure.GameApi.Commands;
using Kavrin.Client.Infrastructure.GameApi.Credentials;
using Kavrin.Client.Infrastructure.GameApi.Execution;
using Kavrin.Core;

namespace Kavrin.Client.Infrastructure
{
    /// <summary>
    /// The game-API stack. The host registers the rest: the request logger, the JSON converters, the object and
    /// integer store factories, the HTTP default config and response-content logger, the device, the input gate
    /// and its facade with the base address; then calls ProcessExistingRequests once before the first call.
    /// </summary>
    public sealed class ContainerRegistrations : FluentModule
    {
        public ContainerRegistrations(IWillDisposeYou disposer)
            : base(disposer)
        {
            RegisterType<GameApiCommandExecutor>().As<IGameApiCommandExecutor>().As<IGameApiStartupQueue>().SingleInstance();
            RegisterType<GameApiCommandFactory>().As<IGameApiCommandFactory>().As<IGameApiRequestCountResetter>().SingleInstance();
            RegisterType<GameApiRetryCalculator>().As<IGameApiRetryCalculator>().InstancePerDependency();
            RegisterType<GameApiReachabilityBroadcaster>().As<IGameApiReachabilityBroadcaster>().SingleInstance();
            RegisterType<PlayerCredentialsProvider>().As<IPlayerCredentialsProvider>().As<IAuthUserStore>().As<IAuthUserProvider>().SingleInstance();
        }
    }
}
