/*
 * Drives a text field and a scrolling list in a real window with keyboard, pointer and wheel input
 * sent through xdotool. The test builds both controls under one canvas, raises its window by a
 * unique title, then alternates input commands with a few engine steps, because the controls react
 * to input when a frame is stepped. The field has to be clicked before anything is typed, since
 * the keys go to the focused field.
 */
using System;
using System.Globalization;
using System.Numerics;
using Platform.Engine.Raylib;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Engine.UI.Layout;
using Xunit;

namespace Platform.Window.Tests
{
    [ExclusiveDisplay]
    public sealed class KeyboardAndWheelWindowTests
    {
        [WindowFact]
        public void TheRealKeyboardTypesIntoAFocusedFieldAndTheRealWheelScrollsAList()
        {
            // Other test assemblies may open windows of their own at the same time; ours is raised before the input.
            var title = "lirn-keyboard-test-" + Guid.NewGuid().ToString("N");
            using var engine = new RaylibEngine(new RaylibWindowSettings { Title = title });
            var host = engine.Host;
            var canvas = host.Scenes.CreateObject("Canvas").AddComponent<Canvas>();
            host.Scenes.CreateObject("EventSystem").AddComponent<EventSystem>();
            var field = Field(canvas.SceneObject);
            var scroll = List(canvas.SceneObject);
            var ends = 0;
            field.OnEndEdit.AddListener(_ => ends++);
            host.Step(5);
            XDoTool.Run("search", "--name", title, "windowraise");
            host.Step(2);

            // Down and up in frames of their own: the pointer is sampled once a frame.
            MoveTo(engine, new Vector2(540f, 1500f));
            XDoTool.Run("mousedown", "1");
            host.Step(3);
            XDoTool.Run("mouseup", "1");
            host.Step(3);
            Assert.True(field.IsFocused, "The click did not focus the field.");
            // The integer field must refuse the x, so the text is 42 and one BackSpace leaves 4.
            // Had the x been accepted, BackSpace would remove just that and leave 42.
            XDoTool.Run("type", "42x");
            host.Step(5);
            XDoTool.Run("key", "BackSpace");
            host.Step(5);
            XDoTool.Run("key", "Return");
            host.Step(5);

            Assert.Equal("4", field.Text);
            Assert.Equal(1, ends);

            MoveTo(engine, new Vector2(540f, 800f));
            host.Step(3);
            // X reports one wheel notch downwards as a click of button 5.
            XDoTool.Run("click", "5");
            host.Step(3);
            XDoTool.Run("click", "5");
            host.Step(3);

            // Y points up and the content hangs from the viewport's top edge, so scrolling down
            // moves it to a positive Y.
            Assert.True(scroll.Content!.AnchoredPosition.Y > 0f, "The wheel did not scroll the list.");
        }

        /// <summary>
        /// Converts a canvas point to a window pixel and adds the window's position, because
        /// xdotool moves the pointer in display coordinates. The steps at the end let the engine
        /// see the pointer there before a button is pressed.
        /// </summary>
        private static void MoveTo(RaylibEngine engine, Vector2 canvasPoint)
        {
            var target = engine.Host.Ui.Screen.WorldToWindow(canvasPoint) + engine.WindowPosition;
            XDoTool.Run("mousemove", Text(target.X), Text(target.Y));
            engine.Host.Step(3);
        }

        private static TextInputField Field(SceneObject canvas)
        {
            // The canvas centre is (540, 960), so this offset centres the field on (540, 1500),
            // the point the test clicks.
            var rect = Rect(canvas, "Field", new Vector2(0f, 540f), new Vector2(600f, 120f));
            rect.SceneObject.AddComponent<Image>();
            var field = rect.SceneObject.AddComponent<TextInputField>();
            field.ContentType = InputContentType.IntegerNumber;
            var text = Rect(rect.SceneObject, "Text", Vector2.Zero, new Vector2(560f, 100f));
            var label = text.SceneObject.AddComponent<Label>();
            label.Color = Engine.Rendering.Color.Black;
            field.TextComponent = label;
            return field;
        }

        private static ScrollView List(SceneObject canvas)
        {
            var viewport = Rect(canvas, "View", new Vector2(0f, -160f), new Vector2(400f, 400f));
            viewport.SceneObject.AddComponent<Image>();
            viewport.SceneObject.AddComponent<RectMask>();
            var scroll = viewport.SceneObject.AddComponent<ScrollView>();
            // The size starts at zero because the anchors stretch the width to the viewport and
            // the fitter sets the height. Ten items of 100 with nine gaps of 10 need 1090 units
            // against a viewport of 400, which leaves room to scroll.
            var content = Rect(viewport.SceneObject, "Content", Vector2.Zero, Vector2.Zero);
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 10f;
            content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            scroll.Content = content;
            for (var i = 0; i < 10; i++)
            {
                Rect(content.SceneObject, "Item" + i, Vector2.Zero, new Vector2(380f, 100f)).SceneObject.AddComponent<Image>();
            }

            return scroll;
        }

        private static RectTransform Rect(SceneObject parent, string name, Vector2 position, Vector2 size) =>
            UiBox.Under(parent, name, position, size).GetComponent<RectTransform>()!;

        private static string Text(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
    }
}
