/*
 * Drives the error popup's router frame by frame in a headless engine and checks its opening,
 * closing, interruption and drawing order. Showing returns a task that ends when the overlay and
 * the popup have finished appearing; a button then starts the closing animation, and the callers'
 * actions run only at its end. Engine.Step sets the exact moment at which a state is examined,
 * while Finish runs frames until a task is done. Input.Counter back at zero means that each
 * suspension of input during an animation has been lifted again.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Debug;
using Kavrin.Prototypes.Core.Presentation.EditableData;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Alerts
{
    public sealed class AlertsRouterTests : PresentationTestsBase
    {
        private readonly AlertsRouter router;
        private readonly CanvasGroup overlay;
        private readonly ErrorPopupView popup;
        private readonly List<string> closed = new();

        public AlertsRouterTests()
        {
            var root = Place(AlertsRouterTemplate.Build());
            router = root.GetComponent<AlertsRouter>()!;
            overlay = router.Overlay;
            popup = router.ErrorPopupView;
            // Runs one frame so that the placed objects are live before a test asks for the
            // dialog.
            Engine.Step();
        }

        [Fact]
        public void ShowingCompletesWhenThePopupAndTheOverlayHaveAppearedWithInputSuspendedMeanwhile()
        {
            var shown = router.ShowErrorDialog(null);

            Assert.False(Input.IsInputEnabled);
            // Twelve frames lie between the two animations' ends: the overlay already stands at
            // its final 0.9 while the popup is still growing, so the task must not be complete
            // yet.
            Engine.Step(12);
            Assert.True(overlay.SceneObject.ActiveSelf);
            Assert.Equal(0.9f, overlay.Alpha, 3);
            Assert.False(shown.IsCompleted);
            Finish(shown);
            // Full scale is checked only after the task has ended, which shows that the task waits
            // for the popup too.
            Assert.Equal(Vector3.One, popup.GetComponent<RectTransform>()!.LocalScale);
            Assert.Equal(0, Input.Counter);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void EitherButtonClosesPopupOverlayAndRouterThenRunsTheCallersActionOnce(bool closeButton)
        {
            Finish(router.ShowErrorDialog(() => closed.Add("caller")));

            Press(closeButton ? popup.CloseButton : popup.DialogButton);
            // Three frames are still inside the closing animation, so an action that ran at the
            // press itself would already be in the list.
            Engine.Step(3);
            Assert.Empty(closed);
            Engine.Step(10);

            Assert.Equal(new[] { "caller" }, closed);
            Assert.False(overlay.SceneObject.ActiveSelf);
            Assert.False(popup.SceneObject.ActiveSelf);
            Assert.False(router.SceneObject.ActiveSelf);
            // The second press comes when everything is closed. The caller's action must have been
            // dropped after its first run, or the list would hold two entries.
            Press(popup.DialogButton);
            Engine.Step(10);
            Assert.Single(closed);
            Assert.Equal(0, Input.Counter);
        }

        [Fact]
        public void ASecondCallerWhileTheFirstOpensKeepsBothCloseActionsInOrder()
        {
            var first = router.ShowErrorDialog(() => closed.Add("first"));
            var second = router.ShowErrorDialog(() => closed.Add("second"));
            // The second call joins the opening in progress: its task is complete at once, without
            // waiting for the animation, yet its action is queued behind the first.
            Assert.True(second.IsCompletedSuccessfully);
            Finish(first);

            Press(popup.DialogButton);
            Engine.Step(15);

            Assert.Equal(new[] { "first", "second" }, closed);
        }

        [Fact]
        public void ShowingDuringACloseCancelsItAndFadesTheOverlayInAgainFromNothing()
        {
            Finish(router.ShowErrorDialog(null));
            Press(popup.CloseButton);
            // Leaves the close half done, so the next call has to interrupt a running animation
            // instead of starting from a closed router.
            Engine.Step(3);

            var again = router.ShowErrorDialog(() => closed.Add("again"));
            // The overlay is switched off at once by the new call and comes back within two frames
            // at a low alpha. A value near 0.9 would mean that it had resumed from where the close
            // left it.
            Assert.False(overlay.SceneObject.ActiveSelf);
            Engine.Step(2);
            Assert.True(overlay.SceneObject.ActiveSelf);
            Assert.True(overlay.Alpha < 0.2f);
            Finish(again);

            Assert.True(router.SceneObject.ActiveSelf);
            Assert.True(popup.SceneObject.ActiveSelf);
            Assert.Equal(0.9f, overlay.Alpha, 3);
            // Interrupting the close must not count as closing, so the new caller's action is
            // still waiting for a button.
            Assert.Empty(closed);
            Assert.Equal(0, Input.Counter);
        }

        [Fact]
        public void WithoutACallersActionAButtonOnlyClosesThePopup()
        {
            Finish(router.ShowErrorDialog(null));

            Press(popup.DialogButton);
            Engine.Step(15);

            Assert.False(router.SceneObject.ActiveSelf);
            Assert.Equal(0, Input.Counter);
        }

        [Fact]
        public void AFailedSceneActivationShowsThePopup()
        {
            // The router is reached only through the message bus here. There is no task to wait
            // on, hence the fixed 40 frames, enough for the overlay to reach 0.9.
            Bus.Broadcast(new SceneActivationFailed(SceneIds.game));
            Engine.Step(40);

            Assert.True(popup.SceneObject.ActiveSelf);
            Assert.Equal(0.9f, overlay.Alpha, 3);
        }

        [Fact]
        public void ThePopupIsDrawnAboveOtherCanvases()
        {
            // Full-screen canvases of the session's other layers, placed after the router so that order alone would put them on top.
            var covers = new[] { 0, SceneTransitionRouterTemplate.SortOrder, DebugMenuTemplate.SortOrder, EditableDataDialogTemplate.SortOrder }
                .Select((sortOrder, i) => Cover(sortOrder, new Color32((byte)(250 - i), 0, 250, 255)))
                .ToList();
            // The covers are already in the scene at this point, because ToList ran the Select;
            // left lazy, they would be placed only when first enumerated.
            Finish(router.ShowErrorDialog(null));
            Engine.Step();

            var vertices = Engine.Render.LastDrawList!.Vertices.ToArray();
            var panel = popup.GetComponent<Image>()!.Color.ToColor32();
            // Each cover must really have been drawn. Without this check a missing one would go
            // unnoticed, and if none were drawn the index below would be -1 and the comparison
            // could pass for nothing.
            Assert.All(covers, cover => Assert.Contains(vertices, vertex => vertex.Color == cover));
            var lastOfTheCovers = Array.FindLastIndex(vertices, vertex => covers.Contains(vertex.Color));
            var firstOfThePopup = Array.FindIndex(vertices, vertex => vertex.Color == panel);
            // Later vertices are painted over earlier ones, so the popup's first must follow the
            // last of all covers. A popup that was not drawn gives -1 and fails as well.
            Assert.True(firstOfThePopup > lastOfTheCovers, "The popup is drawn under another canvas.");
        }

        private static void Press(Button button) => button.OnClick.Invoke();

        /// <summary>
        /// Places a full-screen canvas filled with one colour and hands that colour back as the
        /// mark by which its vertices are found. The test varies the red part, 250 down to 247, so
        /// the four covers stay distinguishable.
        /// </summary>
        private Color32 Cover(int sortOrder, Color32 color)
        {
            var cover = new SceneObject("Cover " + sortOrder);
            cover.AddComponent<RectTransform>();
            cover.With<Canvas>(canvas => canvas.SortOrder = sortOrder);
            cover.Child("Fill", Anchors.StretchAll).With<Image>(image => image.Color = color.ToColor());
            Place(cover);
            return color;
        }

        /// <summary>
        /// Gives the task at most 120 frames. Completion alone is not enough, since a failed or
        /// cancelled task is also completed, hence the second check.
        /// </summary>
        private void Finish(Task task)
        {
            Assert.True(Engine.RunUntil(() => task.IsCompleted, 120));
            Assert.True(task.IsCompletedSuccessfully);
        }
    }
}
