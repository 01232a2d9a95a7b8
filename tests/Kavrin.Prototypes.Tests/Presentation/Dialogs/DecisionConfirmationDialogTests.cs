/*
 * Checks that the confirmation dialog reports its buttons to the callbacks it was given and
 * accepts input again after closing. The constructor builds the view with three buttons, adds the
 * presenter and places the dialog. The test class itself implements the callbacks and records the
 * answers in order, so a test calls Initialize, clicks and compares the list.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.Dialogs.Confirmation;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Dialogs
{
    public sealed class DecisionConfirmationDialogTests : PresentationTestsBase, IDecisionConfirmationCallbacks
    {
        /// <summary>
        /// xUnit creates a new instance of the class for each test, so the list starts empty.
        /// </summary>
        private readonly List<string> answers = new();
        private readonly DecisionConfirmationDialogView view;
        private readonly DecisionConfirmationDialogPresenter presenter;

        public DecisionConfirmationDialogTests()
        {
            Container.RegisterSingleton<IAlertsRouter>(new SilentAlerts());
            var dialog = new SceneObject("ConfirmationDialog");
            view = dialog.AddComponent<DecisionConfirmationDialogView>();
            view.CloseButton = Button(dialog, "Close");
            view.ConfirmButton = Button(dialog, "Confirm");
            view.DeclineButton = Button(dialog, "Decline");
            presenter = dialog.AddComponent<DecisionConfirmationDialogPresenter>();
            // The alerts router is registered and the buttons are assigned before the dialog
            // enters the scene; the step after it gives the components one frame before a test
            // uses them.
            Place(dialog);
            Engine.Step();
        }

        void IDecisionConfirmationCallbacks.DecisionConfirmed() => answers.Add("confirmed");

        void IDecisionConfirmationCallbacks.DecisionDeclined() => answers.Add("declined");

        [Fact]
        public void TheCloseButtonCountsAsADecline()
        {
            presenter.Initialize(this);

            view.ConfirmButton.OnClick.Invoke();
            view.DeclineButton.OnClick.Invoke();
            view.CloseButton.OnClick.Invoke();

            Assert.Equal(new[] { "confirmed", "declined", "declined" }, answers);
        }

        [Fact]
        public void WithoutCallbacksTheButtonsDoNothing()
        {
            // Initialize has not been called, so the presenter has no one to tell and a click must
            // not throw.
            view.ConfirmButton.OnClick.Invoke();
            view.DeclineButton.OnClick.Invoke();
            view.CloseButton.OnClick.Invoke();

            Assert.Empty(answers);
        }

        [Fact]
        public void ADialogWhoseInteractionsWereSwitchedOffTakesInputAgainWhenShownNextTime()
        {
            view.DisableInteractions();

            // The reset is already visible once the close has finished, without showing the dialog
            // again.
            Finish(view.Close(DisappearTransition.Standard));

            Assert.True(view.GetComponent<CanvasGroup>()!.Interactable);
        }

        private static Button Button(SceneObject parent, string name)
        {
            var child = new SceneObject(name);
            parent.AddChild(child);
            return child.AddComponent<Button>();
        }

        /// <summary>
        /// Steps the engine instead of awaiting, because the close advances with frames that the
        /// test itself must run. A faulted or cancelled task also counts as completed, hence the
        /// second check.
        /// </summary>
        private void Finish(Task task)
        {
            Assert.True(Engine.RunUntil(() => task.IsCompleted, 120));
            Assert.True(task.IsCompletedSuccessfully);
        }

        /// <summary>
        /// Completes at once and never calls onClose, so code waiting for that callback would not
        /// go on.
        /// </summary>
        private sealed class SilentAlerts : IAlertsRouter
        {
            public Task ShowErrorDialog(Action? onClose) => Task.CompletedTask;
        }
    }
}
