using Kavrin.Client.Application.LocalStorage;
using Kavrin.Client.Application.Messages;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Infrastructure.Stores;

namespace Kavrin.Prototypes.Core.Application.UseCases
{
    public sealed class PlayerRequestsAccountDeletion : IPlayerRequestsAccountDeletion
    {
        private readonly ILocalStorageManager localStorageManager;
        private readonly IMessageBus messageBus;
        private readonly IPlayerDataWriteLock writeLock;

        public PlayerRequestsAccountDeletion(ILocalStorageManager localStorageManager, IMessageBus messageBus, IPlayerDataWriteLock writeLock)
        {
            this.localStorageManager = localStorageManager;
            this.messageBus = messageBus;
            this.writeLock = writeLock;
        }

        public void Execute()
        {
            // Locked before the wipe: the stores still hold the old player, and a record written back before the
            // restart would bring that player back.
            writeLock.Lock();
            if (!localStorageManager.Reset())
            {
                Kv.LogWarning("Account deletion could not delete every player data file; the files left are named in the log.");
            }

            messageBus.Broadcast(SessionReset.Full());
        }
    }
}
