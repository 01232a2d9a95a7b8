using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.CurrencyFlow;
using Kavrin.Prototypes.Core.Values;

namespace Kavrin.Prototypes.Core.Application.Messages
{
    /// <summary>Currency credited to the player, for a host that credits purchases; the framework sends none.</summary>
    public sealed record CurrencyGained(
        CurrencyFlowContext Context,
        Currency CurrencyDelta,
        CurrencyFlowSource Source,
        string StoreTransactionId,
        string PurchaseEventId) : IMessage;
}
