using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.UIKit.Tests.Fixtures
{
    /// <summary>A headless host with one canvas and an event system; objects are added to it at a size, centred.</summary>
    public sealed class UiFixture : IDisposable
    {
        public UiFixture()
        {
            Canvas = Engine.Host.Scenes.CreateObject("Canvas").AddComponent<Canvas>();
            Engine.Host.Scenes.CreateObject("EventSystem").AddComponent<EventSystem>();
            Engine.Host.Failures.Reported += Failures.Add;
        }

        /// <summary>What the frame loop caught and reported.</summary>
        public List<Exception> Failures { get; } = new();

        public HeadlessEngine Engine { get; } = new();

        public Canvas Canvas { get; }

        /// <summary>Adds a sized object with the component; <paramref name="configure"/> sets it up before it wakes.</summary>
        public T Add<T>(string name, Vector2 size, Action<T>? configure = null)
            where T : Component, new()
        {
            var sceneObject = new SceneObject(name);
            sceneObject.AddComponent<RectTransform>().SizeDelta = size;
            var component = sceneObject.AddComponent<T>();
            configure?.Invoke(component);
            sceneObject.SetParent(Canvas.SceneObject);
            return component;
        }

        public void Dispose() => Engine.Dispose();
    }
}
