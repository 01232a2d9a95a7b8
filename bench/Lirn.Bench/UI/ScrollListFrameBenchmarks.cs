/*
 * Builds a list far taller than its window and measures a frame of it at rest and while scrolling.
 * SetUp assembles the canvas, the animated header, the masked view and the rows, then runs frames
 * until the layout has had time to settle. Both benchmarks share that engine, and tick carries the
 * wheel's direction from one call to the next. Rect makes each positioned object.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Engine.Animation;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Engine.UI.Layout;

namespace Lirn.Bench.UI
{
    /// <summary>
    /// One headless frame of a long debug list: a masked scroll view of 100 lettered rows sized by a content-size
    /// fitter, with a looping animator on a header. Scrolling frames turn the wheel one notch, down and up in turn, so
    /// the content moves, the mask culls the rows out of view and the layout pass re-measures the list.
    /// </summary>
    [MemoryDiagnoser]
    public class ScrollListFrameBenchmarks
    {
        private HeadlessEngine engine = null!;
        private int tick;

        [GlobalSetup]
        public void SetUp()
        {
            engine = new HeadlessEngine();
            var canvas = engine.Host.Scenes.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            engine.Host.Scenes.CreateObject("EventSystem").AddComponent<EventSystem>();

            var header = Rect(canvas, "Header", new Vector2(0f, 800f), new Vector2(900f, 150f));
            header.AddComponent<CanvasGroup>();
            // The pulse loops, so even SteadyFrame has animation work: alpha goes from 1 to 0.4
            // and back within a second while both scales change.
            var pulse = new AnimationClip("Pulse", loop: true)
                .Add("", AnimatedProperty.CanvasGroupAlpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 0.4f), new Keyframe(1f, 1f)))
                .Add("", AnimatedProperty.ScaleX, AnimationCurve.FromTo(1f, 1.1f, 1f))
                .Add("", AnimatedProperty.ScaleY, AnimationCurve.FromTo(1f, 1.1f, 1f));
            header.AddComponent<Animator>().Controller = new AnimatorController().AddState("Pulse", pulse);

            var view = Rect(canvas, "View", new Vector2(0f, -100f), new Vector2(900f, 1400f));
            view.AddComponent<Image>();
            view.AddComponent<RectMask>();
            var scroll = view.AddComponent<ScrollView>();
            var content = Rect(view, "Content", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
            // Anchored along the view's whole top edge with the pivot at top centre, so the
            // content takes the view's width and grows downwards as rows are added.
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
            content.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 8f;
            // The content is created with zero size; its height comes from the rows. With 100 rows
            // of 90 and 99 gaps of 8 that is 9792, against a view 1400 high, so most rows lie
            // outside the mask.
            content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            scroll.Content = content;
            for (var i = 0; i < 100; i++)
            {
                var row = Rect(content.SceneObject, "Row", Vector2.Zero, new Vector2(880f, 90f));
                row.AddComponent<Image>();
                row.AddComponent<Button>();
                var label = Rect(row, "Label", Vector2.Zero, new Vector2(800f, 80f)).AddComponent<Label>();
                label.Text = "Row " + i;
                label.FontSize = 40f;
            }

            engine.Step(10);
            // Rests the pointer at the point where ScrollingFrame turns the wheel, so the hover
            // change is over before measuring.
            engine.Pointer.Hover(new Vector2(540f, 860f));
            engine.Step(2);
        }

        [GlobalCleanup]
        public void TearDown() => engine.Dispose();

        [Benchmark]
        public void SteadyFrame() => engine.Host.RunFrame();

        [Benchmark]
        public void ScrollingFrame()
        {
            // An even tick scrolls by -1 and an odd one by 1, so each pair cancels out and the
            // list does not drift to an end, where scrolling would stop moving it.
            engine.Pointer.Scroll(new Vector2(540f, 860f), new Vector2(0f, (tick++ & 1) == 0 ? -1f : 1f));
            engine.Host.RunFrame();
        }

        /// <summary>
        /// Creates the object detached, sets its position and size, then attaches it. Callers that
        /// want other anchors change them afterwards.
        /// </summary>
        private static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
        {
            var sceneObject = new SceneObject(name);
            var rect = sceneObject.AddComponent<RectTransform>();
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
            sceneObject.SetParent(parent);
            return sceneObject;
        }
    }
}
