/*
 * Compares two runs of the same motion, one stepped normally and one marked as changed before each
 * frame, and requires the same draw records from both. A motion is a named action that builds its
 * objects, lets them settle for two steps, and then sets something going. The theory takes the
 * names, and FramesOf looks the action up, runs it in a fresh scene and records the frames that
 * follow.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI
{
    /// <summary>
    /// What moves by itself once set going (tweens, the caret's blink, a scroll view settling, a control's tint fading)
    /// is drawn on every frame it moves in, exactly as frames that lay out and draw everything draw it.
    /// </summary>
    public sealed class MovingFrameTests
    {
        /// <summary>
        /// Both runs record this many frames. It has to leave room for at least three visible
        /// changes in the slowest motion, or the test's last assertion fails.
        /// </summary>
        private const int Frames = 90;

        private static readonly Dictionary<string, Action<UiScene>> Motions = new()
        {
            ["tween of a position"] = ui =>
            {
                var box = ui.Box("Box", Vector2.Zero, new Vector2(100f, 100f));
                box.SceneObject.AddComponent<Image>();
                ui.Engine.Step(2);
                // The tween writes the position through the setter on later steps, so nothing in
                // the test touches the box again.
                ui.Engine.Host.Tweens.To(() => box.AnchoredPosition, v => box.AnchoredPosition = v, new Vector2(300f, 200f), 0.5f);
            },
            ["caret blink"] = ui =>
            {
                var rect = ui.Box("Field", Vector2.Zero, new Vector2(400f, 80f));
                rect.SceneObject.AddComponent<Image>();
                var field = rect.SceneObject.AddComponent<TextInputField>();
                var text = UiScene.Rect(rect.SceneObject, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
                field.TextComponent = text.SceneObject.AddComponent<Label>();
                var caret = UiScene.Rect(text.SceneObject, "Caret", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
                field.CaretGraphic = caret.SceneObject.AddComponent<Image>();
                field.CaretBlinkRate = 2f;
                ui.Engine.Step(2);
                field.ActivateInputField();
            },
            ["scroll view settling"] = ui =>
            {
                var list = new ScrollList(ui, 20);
                ui.Engine.Step(2);
                // Moves the content by hand once; bringing it back is left to the scroll view.
                list.Content.AnchoredPosition = new Vector2(0f, -300f);
            },
            ["tint fading under the pointer"] = ui =>
            {
                var box = ui.Box("Button", Vector2.Zero, new Vector2(300f, 100f));
                var button = box.SceneObject.AddComponent<Button>();
                button.TargetGraphic = box.SceneObject.AddComponent<Image>();
                button.Colors = button.Colors with { HighlightedColor = new Color(0.2f, 0.2f, 0.2f), FadeDuration = 0.5f };
                ui.Engine.Step(2);
                // The pointer is placed once, over the button's centre. The dark highlight colour
                // keeps the fade visible in the records.
                ui.Engine.Pointer.Hover(new Vector2(540f, 960f));
            },
        };

        /// <summary>
        /// Passes names rather than delegates, each wrapped in the one-element argument array that
        /// xUnit expects for a theory row.
        /// </summary>
        public static IEnumerable<object[]> MotionNames => Motions.Keys.Select(name => new object[] { name });

        [Theory]
        [MemberData(nameof(MotionNames))]
        public void EveryFrameOfTheMotionIsDrawnAsAFullPassDrawsIt(string motion)
        {
            var drawn = FramesOf(motion, fullPasses: false);
            var full = FramesOf(motion, fullPasses: true);

            Assert.Equal(full, drawn);
            // Pairs each frame with its successor, 89 pairs for 90 frames, and counts those that
            // differ. Without this a motion that never started would pass, as two still runs are
            // equal.
            var moves = drawn.Zip(drawn.Skip(1)).Count(pair => !pair.First.Equals(pair.Second));
            Assert.True(moves >= 3, "The motion shows in " + moves + " frames.");
        }

        private static List<DrawRecord> FramesOf(string motion, bool fullPasses)
        {
            using var ui = new UiScene();
            Motions[motion](ui);
            var records = new List<DrawRecord>();
            for (var i = 0; i < Frames; i++)
            {
                if (fullPasses)
                {
                    // Has to come before the step, so that the frame about to be recorded is the
                    // one that gets the full pass.
                    ui.Engine.Host.Scenes.MarkChanged();
                }

                ui.Engine.Step();
                records.Add(DrawRecord.Of(ui.Ui.DrawList));
            }

            return records;
        }
    }
}
