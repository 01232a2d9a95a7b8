/*
 * Closes the start-up sequence by announcing StartupCompleted on the message bus and then
 * notifying the callbacks, all in one synchronous call.
 */
using System.Threading.Tasks;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    public class StartupCompletedState : StartupState
    {
        private readonly ICompletedStartupCallbacks callbacks;
        private readonly IMessageBus messageBus;

        public StartupCompletedState(IStartupContext context, ICompletedStartupCallbacks callbacks, IMessageBus messageBus)
            : base(context)
        {
            this.callbacks = callbacks;
            this.messageBus = messageBus;
        }

        protected override Task DoExecute()
        {
            // Delivery is synchronous: the subscribers have run before the splash screen leaves.
            messageBus.Broadcast(new StartupCompleted());
            // Reached only if Broadcast returns normally; an exception escaping it would skip this
            // call and leave DoExecute directly, not through the returned task.
            callbacks.Completed();
            return Task.CompletedTask;
        }
    }
}
