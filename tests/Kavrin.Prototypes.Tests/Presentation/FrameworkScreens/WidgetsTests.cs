/*
 * Drives a value slider, a level label and an information bubble on a test canvas, with simulated
 * pointer input. The constructor adds an event system for each test, since xUnit builds a new
 * instance per test. A test attaches its components, calls Open to start the screen, then steps
 * frames and checks the result. Whatever a component reads as it starts must be in place before
 * Open.
 */
using System.Collections.Generic;
using System.Numerics;
using Kavrin.Prototypes.Core.Infrastructure.Stores.Progress;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Widgets;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.FrameworkScreens
{
    public sealed class WidgetsTests : FrameworkScreenTestsBase
    {
        private static readonly Vector2 Centre = new(540f, 960f);

        public WidgetsTests()
        {
            Canvas.Child("EventSystem", Anchors.StretchAll).With<EventSystem>(_ => { });
        }

        /// <summary>
        /// Dragging alone must report nothing; the single report comes from the release and equals
        /// the slider's final value.
        /// </summary>
        [Fact]
        public void TheSliderReportsItsValueOnceWhenTheFingerIsLifted()
        {
            var slider = Canvas.Child("Slider", Anchors.Centre, new Vector2(800f, 100f)).With<Slider>(s => s.MaxValue = 10f);
            slider.SceneObject.With<Image>(image => image.Color = Color.White);
            var broadcaster = slider.SceneObject.With<SliderUpdateBroadcaster>(b => b.Slider = slider);
            Open();
            var reported = new List<float>();
            broadcaster.SliderValueUpdated.Add(Root, reported.Add);

            Engine.Pointer.Press(Centre + new Vector2(-300f, 0f));
            // The moves run from -280 to 280 in steps of 80, because the next value, 360, is past
            // the limit. The finger therefore rests right of centre, which is why the value must
            // exceed half of the maximum of 10.
            for (var x = -280f; x <= 300f; x += 80f)
            {
                Engine.Pointer.MoveTo(Centre + new Vector2(x, 0f));
            }

            // Ten idle frames with the finger still down show that holding it still does not count
            // as the end of the drag.
            Engine.Step(10);
            Assert.Empty(reported);
            Assert.True(slider.Value > 5f);
            Engine.Pointer.Release(Centre + new Vector2(300f, 0f));
            Engine.Step(2);

            Assert.Equal(new[] { slider.Value }, reported);
        }

        [Fact]
        public void TheLevelIsWrittenWithAThousandsSeparatorWhenTheScreenStarts()
        {
            var progress = new LevelProgressDataStore(Root, Folder.NewStore());
            // The record is stored and the interactor registered before Open, because the label is
            // filled when the screen starts. The label itself begins empty, so the final text can
            // only come from the presenter.
            progress.Set(new LevelProgressRecord(12345));
            Container.RegisterSingleton(new LevelProgressInteractor(progress));
            var label = Canvas.Text("Level", string.Empty, 60f, Color.White, Anchors.Centre, new Vector2(600f, 100f));
            label.SceneObject.With<LevelProgressView>(view => view.LevelText = label);
            label.SceneObject.With<LevelProgressPresenter>(_ => { });

            Open();

            Assert.Equal("Level 12,345", label.Text);
        }

        [Fact]
        public void TheBubblePopsInHidesAtAClickAndIgnoresRequestsWhileItAnimates()
        {
            Canvas.With<UiInputModule>(_ => { });
            var bubbleObject = Canvas.Frame("Bubble", "UI/Panel", Color.White, Anchors.Centre, new Vector2(500f, 200f)).SceneObject;
            var bubble = bubbleObject.With<UpgradeInformationView>(view =>
                view.InformationText = bubbleObject.Text("Info", string.Empty, 40f, Color.Black, Anchors.StretchAll));
            Open();
            // The object was built active, so the view has hidden itself during start.
            Assert.False(bubbleObject.ActiveSelf);

            bubble.SetText("Faster hints");
            var shown = bubble.Show();
            Engine.Step(6);
            // This click lands while the bubble is still popping in and must be dropped: the show
            // then finishes with the bubble active at full scale.
            Engine.Pointer.Click(new Vector2(100f, 100f));
            Engine.Step(2);
            Finish(shown);
            Assert.True(bubbleObject.ActiveSelf);
            Assert.Equal(Vector3.One, bubbleObject.GetComponent<RectTransform>()!.LocalScale);

            // With the bubble at rest the same click hides it. The point (100, 100) lies outside
            // the 500 by 200 bubble around the centre, so the click need not hit the bubble.
            Engine.Pointer.Click(new Vector2(100f, 100f));
            Engine.Step(3);
            // A request made during the hide returns a completed task and does not bring the
            // bubble back.
            Assert.True(bubble.Show().IsCompleted);
            StepSeconds(0.4);

            Assert.False(bubbleObject.ActiveSelf);
            Assert.Equal("Faster hints", bubble.InformationText.Text);
        }

        /// <summary>
        /// Show works as a toggle: called on a bubble that is fully shown, it plays the hide, and
        /// its task ends once the object is inactive.
        /// </summary>
        [Fact]
        public void ShowingAShownBubbleHidesIt()
        {
            Canvas.With<UiInputModule>(_ => { });
            var bubbleObject = Canvas.Child("Bubble", Anchors.Centre, new Vector2(500f, 200f));
            var bubble = bubbleObject.With<UpgradeInformationView>(view =>
                view.InformationText = bubbleObject.Text("Info", string.Empty, 40f, Color.Black, Anchors.StretchAll));
            Open();
            Finish(bubble.Show());

            Finish(bubble.Show());

            Assert.False(bubbleObject.ActiveSelf);
        }
    }
}
