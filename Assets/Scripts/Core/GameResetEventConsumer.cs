using System.Threading.Tasks;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.Initialization;
using Platform.Engine.Threading;

namespace Kavrin.Lirn.Client.Core
{
    /// <summary>
    /// Restarts the game in-process on every session reset, full or not, and when start-up runs out of retries. A session
    /// object itself: the restart destroys it, and the next initialization scene makes a new one.
    /// </summary>
    public sealed class GameResetEventConsumer : InjectableComponent
    {
        [Injected]
        private IMessageBus messageBus = null!;

        public static void RestartTheApp() => RestartThenLoadInitialization().Forget();

        protected override void OnAwake()
        {
            messageBus.SubscribeTo<SessionReset>(_ => RestartTheApp(), this);
            messageBus.SubscribeTo<RestartAppForStartupError>(_ => RestartTheApp(), this);
        }

        private static async Task RestartThenLoadInitialization()
        {
            await EntryPoint.Restart();
            _ = SL.Get<IInitializationSceneSwitcher>().SwitchTo();
        }
    }
}
