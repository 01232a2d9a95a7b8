/*
 * Keeps one message view per power-up id and opens or closes it on request. PowerUpScreenTemplate
 * registers the views while it builds the screen, and OnStart then hides them.
 * PowerUpMenuPresenter awaits RouteToMessage before a use and CloseMessage after it.
 */
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    /// <summary>Shows and hides a power-up's message panel while it is used; an id without a panel shows nothing.</summary>
    [StartOrder(ScriptExecutionOrders.standardRouters)]
    public sealed class PowerUpMessageRouter : DisposableComponent
    {
        private readonly Dictionary<PowerUpId, PowerUpMessageView> messageViews = new();

        /// <summary>
        /// Registering an id again replaces its view.
        /// </summary>
        public void RegisterView(PowerUpId powerUpId, PowerUpMessageView view) => messageViews[powerUpId] = view;

        public Task RouteToMessage(PowerUpId powerUpId) =>
            messageViews.TryGetValue(powerUpId, out var view) ? view.Open(AppearTransition.Standard) : Task.CompletedTask;

        public Task CloseMessage(PowerUpId powerUpId) =>
            messageViews.TryGetValue(powerUpId, out var view) ? view.Close(DisappearTransition.Standard) : Task.CompletedTask;

        protected override void OnStart()
        {
            // Only views registered by now are hidden, so registration has to come before this
            // component starts.
            foreach (var view in messageViews.Values)
            {
                view.SceneObject.SetActive(false);
            }
        }
    }
}
