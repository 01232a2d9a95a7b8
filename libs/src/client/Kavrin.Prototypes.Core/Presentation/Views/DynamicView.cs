using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.Views
{
    /// <summary>
    /// A view that opens and closes itself: it is closed exactly while its object is inactive by its own flag.
    /// Open and close are not serialised against each other; dialog routers do that.
    /// </summary>
    [RequiresComponent(typeof(CanvasGroup))]
    public abstract class DynamicView : View
    {
        private CanvasGroup? canvasGroup;
        private Event? closed;
        private Event? opened;

        // Made on first use as well as on wake-up: a presenter may subscribe to a view placed inactive, not yet woken.
        public IEvent Opened => OpenedEvent;

        public IEvent Closed => ClosedEvent;

        private Event OpenedEvent => opened ??= new Event(this, "Opened");

        private Event ClosedEvent => closed ??= new Event(this, "Closed");

        private CanvasGroup CanvasGroup => canvasGroup ??= GetComponent<CanvasGroup>()!;

        public async Task Open(AppearTransition transition, CancellationToken cancellationToken = default)
        {
            if (SceneObject.ActiveSelf)
            {
                return;
            }

            await WillAppear(cancellationToken);
            SceneObject.SetActive(true);
            await DidAppear(transition, cancellationToken);
            OpenedEvent.Invoke();
        }

        public async Task Close(DisappearTransition transition, CancellationToken cancellationToken = default)
        {
            if (!SceneObject.ActiveSelf)
            {
                return;
            }

            // Still active here, so a closing animation is seen.
            await WillDisappear(transition, cancellationToken);
            SceneObject.SetActive(false);
            await DidDisappear(cancellationToken);
            ClosedEvent.Invoke();
        }

        public void EnableInteractions() => CanvasGroup.Interactable = true;

        public void DisableInteractions() => CanvasGroup.Interactable = false;

        protected override void OnAwake()
        {
            canvasGroup = GetComponent<CanvasGroup>()!;
            closed ??= new Event(this, "Closed");
            opened ??= new Event(this, "Opened");
            base.OnAwake();
        }

        protected virtual Task WillAppear(CancellationToken cancellationToken = default) => Task.CompletedTask;

        protected virtual Task DidAppear(AppearTransition transition, CancellationToken cancellationToken = default) => Task.CompletedTask;

        protected virtual Task WillDisappear(DisappearTransition transition, CancellationToken cancellationToken = default) => Task.CompletedTask;

        protected virtual Task DidDisappear(CancellationToken cancellationToken = default) => Task.CompletedTask;
    }
}
