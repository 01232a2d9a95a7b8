/*
 * Opens the editor on its first page and moves between that page and the ones behind category
 * rows. Show starts a new session, fills the first page with it and hands over to the base
 * router's SwitchTo, which does the animation. The SwitchTo that takes an initializer pushes the
 * active dialog on the stack, then shows the cached page for that initializer's type or builds
 * one. Back pops the stack and closes the editor when it is empty.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core.Container;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Scenes;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>
    /// The editor of player data and configuration: a first page, further pages opened from category rows with a back
    /// stack, and one save session per showing. Removes itself where debug features are hidden.
    /// </summary>
    public sealed class EditableDataDialogRouter : DialogRouter
    {
        public const string NoSession = "EditableDataDialogSession has not been initialized.";

        /// <summary>
        /// Keyed by the initializer's runtime type, so two initializers of one type share a page.
        /// </summary>
        private readonly Dictionary<Type, (EditableDataDialogPresenter Presenter, EditableDataDialogView View)> subViews = new();
        private readonly Stack<DialogView> viewStack = new();

        [Injected]
        private IEditableDataInitializer initializer = null!;

        [Injected]
        private IMessageBus messageBus = null!;

        [Injected]
        private IDebugSettings debugSettings = null!;

        [Injected]
        private ISaveStatusProvider saveStatus = null!;

        private IEditableDataDialogSession? session;

        public EditableDataDialogPresenter Presenter { get; set; } = null!;

        public EditableDataDialogView View { get; set; } = null!;

        public Template PresenterTemplate { get; set; } = null!;

        public Task Show()
        {
            // Read on each call, so turning debug features off later also keeps the editor from
            // opening.
            if (!debugSettings.DebugFeaturesVisible.Value)
            {
                return Task.CompletedTask;
            }

            viewStack.Clear();
            // The session gets Hide as its way to close the editor after a save that met no
            // problem. It must exist before the page is initialized, because the page registers
            // with it.
            session = new EditableDataDialogSession(messageBus, Hide, Engine.Preferences, saveStatus);
            Presenter.Initialize(initializer, session);
            return SwitchTo(View, AppearTransition.Standard);
        }

        public Task Hide() => Close(DisappearTransition.Standard);

        public Task Back() => viewStack.Count == 0 ? Hide() : SwitchTo(viewStack.Pop(), AppearTransition.TransitionAsNewView);

        public async Task SwitchTo(IEditableDataInitializer pageInitializer)
        {
            if (ActiveDialog != null)
            {
                viewStack.Push(ActiveDialog);
            }

            if (subViews.TryGetValue(pageInitializer.GetType(), out var page))
            {
                // Shown as it was left; the page is not filled again.
                await SwitchTo(page.View, AppearTransition.TransitionAsNewView);
                return;
            }

            var presenter = Engine.Scenes.Instantiate<EditableDataDialogPresenter>(PresenterTemplate, SceneObject);
            var view = presenter.SceneObject.GetComponent<EditableDataDialogView>()!;
            // Stored before the wait, so a request for the same page during that frame finds this
            // one instead of building another.
            subViews[pageInitializer.GetType()] = (presenter, view);
            await EngineWait.NextFrame(DestroyCancellationToken);
            presenter.Initialize(pageInitializer, GetSession());
            // Hidden once filled, so that the base SwitchTo brings it in from the inactive state.
            presenter.SceneObject.SetActive(false);
            await SwitchTo(view, AppearTransition.TransitionAsNewView);
        }

        /// <summary>
        /// Throws until Show has run for the first time, because nothing else creates a session.
        /// </summary>
        public IEditableDataDialogSession GetSession() => session ?? throw new InvalidOperationException(NoSession);

        protected override void OnAwake()
        {
            if (!debugSettings.DebugFeaturesVisible.Value)
            {
                Engine.Scenes.Destroy(SceneObject);
            }
        }

        // The first page is placed active so that it wakes and starts with the scene; the dialog starts hidden.
        protected override void OnStart()
        {
            View.SceneObject.SetActive(false);
            // No dialog is active yet, so the base takes its branch without an animation and
            // deactivates the router's object. It does not touch the first page, which is why that
            // is hidden separately above.
            Close(DisappearTransition.Standard).Forget();
        }
    }
}
