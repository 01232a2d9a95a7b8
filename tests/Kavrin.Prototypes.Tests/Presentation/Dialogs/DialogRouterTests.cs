/*
 * Checks how a dialog router shows, switches and hides its dialogs together with the overlay it
 * shares with other routers. The constructor places an overlay manager and a router with two
 * inactive dialogs. Show and Hide return tasks that advance with engine frames, so tests either
 * step to a moment within a transition or call Finish to run it to its end. Input locking is
 * observed through the recorded calls and the counter of the Input fake, which must return to
 * zero.
 */
using System.Numerics;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Scenes;
using Platform.Engine.Tweening;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Dialogs
{
    public sealed class DialogRouterTests : PresentationTestsBase
    {
        private readonly DialogOverlayManager overlayManager;
        private readonly CanvasGroup overlay;
        private readonly TestDialogRouter router;
        private readonly TestDialogView dialogA;
        private readonly TestDialogView dialogB;

        public DialogRouterTests()
        {
            var overlayObject = new SceneObject("overlay");
            overlay = overlayObject.AddComponent<CanvasGroup>();
            // The overlay starts fully transparent, so the first fade runs from 0.
            overlay.Alpha = 0f;
            overlayObject.AddComponent<Button>();
            var managerObject = new SceneObject("overlayManager");
            overlayManager = managerObject.AddComponent<DialogOverlayManager>();
            overlayManager.Overlay = overlay;
            managerObject.AddChild(overlayObject);
            Place(managerObject);

            router = NewRouter("router", out dialogA, out dialogB);
            Engine.Step();
        }

        [Fact]
        public void SwitchingToTheDialogOnScreenDoesNothingAndBlocksNoInput()
        {
            // The first showing does lock input, so its calls are cleared to leave only those made
            // by the repeated Show.
            Finish(router.Show(dialogA));
            Input.Calls.Clear();

            var again = router.Show(dialogA);

            Assert.True(again.IsCompletedSuccessfully);
            Assert.Empty(Input.Calls);
        }

        [Fact]
        public void TheFirstSwitchActivatesTheRouterWaitsAFrameThenOpensOverTheFadingOverlayWithInputLocked()
        {
            router.SceneObject.SetActive(false);

            var switching = router.Show(dialogA);

            Assert.True(router.SceneObject.ActiveSelf);
            // The router is activated and input locked within the call, but the dialog itself
            // waits for the next frame.
            Assert.False(dialogA.SceneObject.ActiveSelf);
            Assert.False(Input.IsInputEnabled);
            Engine.Step();
            Assert.True(dialogA.SceneObject.ActiveSelf);
            Assert.True(overlay.SceneObject.ActiveSelf);
            Assert.Equal(0f, overlay.Alpha);
            // The fade starts one frame later and runs 0.2 s, linear, to 0.98.
            Engine.Step(6);
            // Six frames are 0.1 s, half of the fade, so the overlay is at 0.49.
            Assert.Equal(0.98f * 0.5f, overlay.Alpha, 3);
            Engine.Step(6);
            Assert.Equal(0.98f, overlay.Alpha, 3);
            // The overlay has reached its target, but the dialog's own opening still needs these
            // frames before the task ends and input is released.
            Engine.Step(9);
            Assert.True(switching.IsCompletedSuccessfully);
            Assert.True(Input.IsInputEnabled);
            Assert.Equal(0, Input.Counter);
            Assert.True(overlay.GetComponent<Button>()!.Interactable);
        }

        [Fact]
        public void TheOverlayStaysUntilTheLastOfTwoRoutersHasClosed()
        {
            var second = NewRouter("second", out var dialogC, out _);
            Finish(router.Show(dialogA));
            Finish(second.Show(dialogC));
            // The manager counts open dialogs across its routers. Closing one takes the count from
            // 2 to 1 and leaves the overlay untouched; it fades when the count reaches 0.
            Assert.Equal(2, overlayManager.DialogCount);

            Finish(router.Hide());
            Assert.True(overlay.SceneObject.ActiveSelf);
            Assert.Equal(0.98f, overlay.Alpha, 3);

            Finish(second.Hide());
            Assert.False(overlay.SceneObject.ActiveSelf);
            Assert.Equal(0f, overlay.Alpha, 3);
            Assert.Equal(0, overlayManager.DialogCount);
        }

        [Fact]
        public void ClosingTheLastDialogHidesTheOverlayAndTheRouter()
        {
            Finish(router.Show(dialogA));

            var closing = router.Hide();
            // Five frames into the close, the overlay is already fading and input is still locked.
            Engine.Step(5);
            Assert.True(overlay.Alpha < 0.98f);
            Assert.False(Input.IsInputEnabled);
            Finish(closing);

            Assert.False(dialogA.SceneObject.ActiveSelf);
            Assert.False(overlay.SceneObject.ActiveSelf);
            Assert.False(overlay.GetComponent<Button>()!.Interactable);
            Assert.Equal(0, overlayManager.DialogCount);
            Assert.False(router.SceneObject.ActiveSelf);
            Assert.Null(router.Shown);
            Assert.Equal(0, Input.Counter);
        }

        [Fact]
        public void ClosingWithNoDialogHidesTheOverlayAtOnceAndDeactivatesTheRouter()
        {
            // Puts the overlay half visible with no dialog open, a state that Hide must clear
            // within the call, without a fade.
            overlay.SceneObject.SetActive(true);
            overlay.Alpha = 0.5f;

            var closing = router.Hide();

            Assert.True(closing.IsCompletedSuccessfully);
            Assert.False(overlay.SceneObject.ActiveSelf);
            Assert.Equal(0f, overlay.Alpha);
            Assert.False(router.SceneObject.ActiveSelf);
        }

        [Fact]
        public void ASecondCloseWhileOneRunsDoesNothing()
        {
            Finish(router.Show(dialogA));
            var first = router.Hide();
            // Clears the calls made by the first Hide, so the check below sees whether the second
            // one touches input.
            Input.Calls.Clear();

            var second = router.Hide();

            Assert.True(second.IsCompletedSuccessfully);
            // The second caller gets a completed task at once, while the first close is still
            // running; a finished task here does not mean the dialog is gone.
            Assert.Empty(Input.Calls);
            Finish(first);
            Assert.False(router.SceneObject.ActiveSelf);
        }

        [Fact]
        public void ForwardThenBackWithNewViewSlidesInFromTheRightThenFromTheLeft()
        {
            Finish(router.Show(dialogA));

            var forward = router.Show(dialogB, AppearTransition.TransitionAsNewView);
            Engine.Step(4);
            Assert.False(Input.IsInputEnabled);
            // Four frames in, the new dialog is still right of its centre anchor of 0.5 and the
            // old one has moved left of it.
            Assert.True(dialogB.GetComponent<RectTransform>()!.AnchorMin.X > 0.5f);
            Assert.True(dialogA.GetComponent<RectTransform>()!.AnchorMin.X < 0.5f);
            Finish(forward);

            // The same transition is requested as on the way forward, but the router turns it into
            // the previous-view one because it returns to dialogA. The recorded steps below show
            // the swapped names on both dialogs.
            var back = router.Show(dialogA, AppearTransition.TransitionAsNewView);
            Engine.Step(4);
            Assert.True(dialogA.GetComponent<RectTransform>()!.AnchorMin.X < 0.5f);
            Assert.True(dialogB.GetComponent<RectTransform>()!.AnchorMin.X > 0.5f);
            Finish(back);

            Assert.Equal(new[] { "WillAppear", "DidAppear Standard", "WillDisappear TransitionToNextView", "DidDisappear", "WillAppear", "DidAppear TransitionAsPreviousView" }, dialogA.Steps);
            Assert.Equal(new[] { "WillAppear", "DidAppear TransitionAsNewView", "WillDisappear TransitionToPreviousView", "DidDisappear" }, dialogB.Steps);
            Assert.Same(dialogA, router.Shown);
            // Switching within one router replaces its dialog, so it still counts as one.
            Assert.Equal(1, overlayManager.DialogCount);
        }

        [Fact]
        public void GoingBackWithStandardBringsThePreviousPageFromTheLeftWhileTheCurrentOneScalesOut()
        {
            Finish(router.Show(dialogA));
            Finish(router.Show(dialogB, AppearTransition.TransitionAsNewView));

            Finish(router.Show(dialogA, AppearTransition.Standard));

            // Only the incoming dialog has its transition replaced; the outgoing one keeps
            // Standard. Its entry is the second from the end because "DidDisappear" follows it.
            Assert.Equal("DidAppear TransitionAsPreviousView", dialogA.Steps[^1]);
            Assert.Equal("WillDisappear Standard", dialogB.Steps[^2]);
        }

        [Fact]
        public void ASwitchDuringACloseKeepsTheRouterAndItsNewDialogOnScreen()
        {
            Finish(router.Show(dialogA));
            var closing = router.Hide();
            // Two frames leave the close unfinished, so the switch below overlaps it.
            Engine.Step(2);

            var switching = router.Show(dialogB);
            Finish(closing);
            Finish(switching);

            // The close started earlier must not deactivate the router or leave the new dialog
            // scaled down when it ends. Both tasks still succeed, and the locks they took on input
            // are balanced.
            Assert.True(router.SceneObject.ActiveSelf);
            Assert.True(dialogB.SceneObject.ActiveInHierarchy);
            Assert.Equal(Vector3.One, dialogB.GetComponent<RectTransform>()!.LocalScale);
            Assert.Equal(0, Input.Counter);
        }

        [Fact]
        public void AClickOnTheOverlayRaisesOverlayClicked()
        {
            var clicks = 0;
            overlayManager.OverlayClicked.Add(Root, () => clicks++);

            // The click goes to the button on the overlay object, and the manager passes it on as
            // its own event.
            overlay.GetComponent<Button>()!.OnClick.Invoke();

            Assert.Equal(1, clicks);
        }

        /// <summary>
        /// Both routers made here get the same overlay manager, which is what lets a test open
        /// dialogs in two of them over one overlay. The manager is assigned before the router
        /// enters the scene.
        /// </summary>
        private TestDialogRouter NewRouter(string name, out TestDialogView first, out TestDialogView second)
        {
            var routerObject = new SceneObject(name);
            var newRouter = routerObject.AddComponent<TestDialogRouter>();
            newRouter.OverlayManager = overlayManager;
            first = AddDialog(routerObject, name + "A");
            second = AddDialog(routerObject, name + "B");
            Place(routerObject);
            return newRouter;
        }

        private static TestDialogView AddDialog(SceneObject parent, string name)
        {
            var dialogObject = new SceneObject(name);
            // The dialog is inactive before it joins the router, so it becomes visible only when
            // the router activates it.
            dialogObject.SetActive(false);
            var view = dialogObject.AddComponent<TestDialogView>();
            parent.AddChild(dialogObject);
            return view;
        }

        private void Finish(Task task)
        {
            Assert.True(Engine.RunUntil(() => task.IsCompleted, 120));
            // One more frame lets work that follows the task's completion run before the test
            // looks at the scene.
            Engine.Step();
            Assert.True(task.IsCompletedSuccessfully);
        }
    }
}
