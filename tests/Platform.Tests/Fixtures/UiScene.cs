using System;
using System.Numerics;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Platform.Tests.Fixtures
{
    /// <summary>A headless host with one canvas and an event system; points are given in canvas units (y up).</summary>
    public sealed class UiScene : IDisposable
    {
        public UiScene(int screenWidth = 1080, int screenHeight = 1920)
        {
            Engine.Render.ScreenWidth = screenWidth;
            Engine.Render.ScreenHeight = screenHeight;
            var root = Engine.Host.Scenes.CreateObject("Canvas");
            Canvas = root.AddComponent<Canvas>();
            EventSystem = Engine.Host.Scenes.CreateObject("EventSystem").AddComponent<EventSystem>();
        }

        public HeadlessEngine Engine { get; } = new();

        public Canvas Canvas { get; }

        public EventSystem EventSystem { get; }

        public UiService Ui => Engine.Host.Ui;

        public static RectTransform Rect(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
        {
            var sceneObject = new SceneObject(name);
            var rect = sceneObject.AddComponent<RectTransform>();
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.AnchoredPosition = position;
            rect.SizeDelta = sizeDelta;
            sceneObject.SetParent(parent);
            return rect;
        }

        /// <summary>A centred box of the given size at a position from the canvas centre.</summary>
        public RectTransform Box(string name, Vector2 position, Vector2 size, SceneObject? parent = null) =>
            Rect(parent ?? Canvas.SceneObject, name, new Vector2(0.5f), new Vector2(0.5f), position, size);

        public void Press(Vector2 canvasPoint) => Engine.Pointer.Press(canvasPoint);

        public void Release(Vector2 canvasPoint) => Engine.Pointer.Release(canvasPoint);

        /// <summary>Runs the frames of everything queued, plus one.</summary>
        public void Flush() => Engine.Step(Engine.Pointer.Queued + 1);

        public void Dispose() => Engine.Dispose();
    }
}
