/*
 * Scrolls a list by half an item in a real window and checks, pixel by pixel, that its mask cuts
 * it at the top and bottom edges. List builds the view, its content and the coloured items, with
 * Rect making each transform. The test then takes a screenshot, and Pixel converts canvas points
 * into image pixels for AssertNear to compare with the expected colours.
 */
using System;
using System.IO;
using System.Numerics;
using Platform.Engine.Raylib;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Engine.UI.Layout;
using Xunit;
using Rl = Raylib_cs.Raylib;

namespace Platform.Window.Tests
{
    [ExclusiveDisplay]
    public sealed class ClippedListWindowTests
    {
        private static readonly Color Panel = new(0.23f, 0.27f, 0.33f);
        private static readonly Color Warm = new(0.9f, 0.3f, 0.2f);
        private static readonly Color Cool = new(0.2f, 0.5f, 0.9f);

        [WindowFact]
        public void AScrolledListIsCutAtTheEdgesOfItsMask()
        {
            using var engine = new RaylibEngine();
            var host = engine.Host;
            var canvas = host.Scenes.CreateObject("Canvas").AddComponent<Canvas>();
            var view = List(canvas.SceneObject, items: 12);
            host.Step(3);

            // Half an item up: item 0 now reaches 55 units above the view's top edge (canvas y 1160).
            view.NormalizedPosition = new Vector2(0f, 1f - (55f / (1310f - 400f)));
            host.Step(3);

            var screen = host.Ui.Screen;
            var path = Path.Combine(Path.GetTempPath(), "lirn-clip-test-" + Guid.NewGuid().ToString("N") + ".png");
            try
            {
                engine.Render.RequestScreenshot(path);
                // The screenshot is taken by the frame that follows the request, so the file can
                // be loaded only after this Step.
                host.Step();
                var shot = Rl.LoadImage(path);
                try
                {
                    var background = host.Ui.BackgroundColor.ToColor32();
                    // Item 0 now spans y 1215 to 1115 and the view 1160 to 760. So 1150 shows the
                    // item, while 1172 would lie on it too if the mask did not cut it.
                    AssertNear(Warm.ToColor32(), Pixel(shot, screen, new Vector2(540f, 1150f)));
                    AssertNear(background, Pixel(shot, screen, new Vector2(540f, 1172f)));
                    // Canvas y 1110 is the middle of the gap between item 0, ending at 1115, and
                    // item 1, starting at 1105, so the panel shows through.
                    AssertNear(Panel.ToColor32(), Pixel(shot, screen, new Vector2(540f, 1160f - 50f)));
                    // Item 4 spans 775 to 675 and is warm, being even. It shows at 768, but 748
                    // and 700 lie below the view's edge at 760 and must show the background.
                    AssertNear(Warm.ToColor32(), Pixel(shot, screen, new Vector2(540f, 768f)));
                    AssertNear(background, Pixel(shot, screen, new Vector2(540f, 748f)));
                    AssertNear(background, Pixel(shot, screen, new Vector2(540f, 700f)));
                }
                finally
                {
                    // The image is held in native memory, which the garbage collector does not
                    // free.
                    Rl.UnloadImage(shot);
                }
            }
            finally
            {
                File.Delete(path);
            }
        }

        private static ScrollView List(SceneObject canvas, int items)
        {
            var viewport = Rect(canvas, "View", new Vector2(0.5f), new Vector2(0.5f), new Vector2(400f, 400f));
            viewport.SceneObject.AddComponent<Image>().Color = Panel;
            viewport.SceneObject.AddComponent<RectMask>();
            var scroll = viewport.SceneObject.AddComponent<ScrollView>();
            // Anchored along the view's top edge with its pivot at the top, the content takes the
            // view's width and grows downwards as the fitter sets its height.
            var content = Rect(viewport.SceneObject, "Content", new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 10f;
            content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            scroll.Content = content;
            for (var i = 0; i < items; i++)
            {
                var item = Rect(content.SceneObject, "Item" + i, new Vector2(0.5f), new Vector2(0.5f), new Vector2(400f, 100f));
                item.SceneObject.AddComponent<Image>().Color = i % 2 == 0 ? Warm : Cool;
            }

            return scroll;
        }

        private static RectTransform Rect(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
        {
            var sceneObject = new SceneObject(name);
            var rect = sceneObject.AddComponent<RectTransform>();
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.SizeDelta = size;
            sceneObject.SetParent(parent);
            return rect;
        }

        private static Color32 Pixel(Raylib_cs.Image shot, CanvasScreen screen, Vector2 canvasPoint)
        {
            var at = screen.WorldToWindow(canvasPoint);
            var c = Rl.GetImageColor(shot, (int)at.X, (int)at.Y);
            return new Color32(c.R, c.G, c.B, c.A);
        }

        /// <summary>
        /// Allows a difference of 3 in each colour channel, for rounding between the drawn and the
        /// read colour; alpha is not compared.
        /// </summary>
        private static void AssertNear(Color32 expected, Color32 actual) =>
            Assert.True(
                Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3,
                "Expected about " + expected + " but the screenshot has " + actual + ".");
    }
}
