/*
 * Shows the soft and hard balances as two rows and saves them together. Both rows start from the
 * same wallet; on apply both are read, compared with the stored wallet, and written in one Set if
 * either differs.
 */
using Kavrin.Client.Core.IOC;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>The wallet's two balances, edited at the full 64-bit width of the record.</summary>
    public sealed class EditableWalletController : EditableCustomController
    {
        private readonly IStore<PlayerData> playerDataStore;
        private readonly EditableElementIntegerPresenter softCurrencyPresenter;
        private readonly EditableElementIntegerPresenter hardCurrencyPresenter;

        public EditableWalletController(IEditablePresenterFactory presenterFactory)
            : base(presenterFactory)
        {
            playerDataStore = SL.Get<IStore<PlayerData>>();
            var wallet = playerDataStore.Data.Wallet;
            softCurrencyPresenter = presenterFactory.CreateIntegerPresenter();
            // The ceiling is the type's own, so only a number too long for 64 bits is cut down to
            // it; a typed negative becomes 0.
            softCurrencyPresenter.Initialize("Soft Currency", wallet.Soft, 0, long.MaxValue);
            hardCurrencyPresenter = presenterFactory.CreateIntegerPresenter();
            hardCurrencyPresenter.Initialize("Hard Currency", wallet.Hard, 0, long.MaxValue);
        }

        public override bool TryApplyChanges()
        {
            // Reading a row also refreshes its problem line, so both are read before the
            // comparison can stop early.
            var soft = softCurrencyPresenter.GetValue();
            var hard = hardCurrencyPresenter.GetValue();
            var data = playerDataStore.Data;
            if (data.Wallet.Soft == soft && data.Wallet.Hard == hard)
            {
                return false;
            }

            // The copy replaces the wallet and leaves the rest of the player's data as stored.
            playerDataStore.Set(data with { Wallet = new Wallet(soft, hard) });
            return true;
        }
    }
}
