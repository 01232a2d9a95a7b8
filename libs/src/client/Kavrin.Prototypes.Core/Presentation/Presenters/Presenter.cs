using System;
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.Presenters
{
    /// <summary>
    /// The base of every presenter. Its view is the <typeparamref name="TView"/> on its own object, else the first one in
    /// the loaded scenes. Subclasses subscribe to their view in their start hook, after every view of the scene woke.
    /// </summary>
    [StartOrder(ScriptExecutionOrders.presenters)]
    public abstract class Presenter<TView> : InjectableComponent
        where TView : View
    {
        [Injected]
        private TView view = null!;

        [Injected]
        private IAlertsRouter alertsRouter = null!;

        protected TView View => view;

        public Task ShowErrorDialog(Action? onClose) => alertsRouter.ShowErrorDialog(onClose);
    }
}
