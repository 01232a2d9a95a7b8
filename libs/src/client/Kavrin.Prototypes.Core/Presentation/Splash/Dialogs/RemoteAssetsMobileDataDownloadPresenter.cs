/*
 * Closes the mobile data prompt on accept and then stores the consent through the interactor. It
 * takes no callback from the router, unlike the storage and error prompts, since the stored
 * consent is its only result.
 */
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Presenters;

namespace Kavrin.Prototypes.Core.Presentation.Splash.Dialogs
{
    public sealed class RemoteAssetsMobileDataDownloadPresenter : Presenter<RemoteAssetsMobileDataDownloadView>
    {
        [Injected]
        private RemoteAssetsMobileDataDownloadInteractor interactor = null!;

        [Injected]
        private SplashScreenDialogRouter dialogRouter = null!;

        protected override void OnStart() => View.AcceptClicked.AddListener(AcceptClicked);

        /// <summary>
        /// The click event needs a void handler, so the task is started and its result discarded.
        /// </summary>
        private void AcceptClicked() => _ = CloseAsync();

        // The consent is recorded only once the prompt has gone.
        private async Task CloseAsync()
        {
            await dialogRouter.Close(DisappearTransition.Standard);
            interactor.Accepted();
        }
    }
}
