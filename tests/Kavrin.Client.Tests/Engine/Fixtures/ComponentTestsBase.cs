/*
 * Gives component tests an engine and a short way to wake a component in its active scene.
 * Exceptions the engine reports are gathered from construction on.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Tests.Fixtures;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Xunit;

namespace Kavrin.Client.Tests.Engine.Fixtures
{
    /// <summary>A headless engine beside the container; a callback that threw inside the engine fails the test.</summary>
    public abstract class ComponentTestsBase : ContainerTestsBase
    {
        private readonly List<Exception> failures = new();

        protected ComponentTestsBase() => Engine.Host.Failures.Reported += failures.Add;

        protected HeadlessEngine Engine { get; } = new();

        public override void Dispose()
        {
            Engine.Dispose();
            base.Dispose();
            // Checked last, so that failures reported while the engine shuts down count too, and a
            // failing check does not skip the clean-up.
            Assert.Empty(failures);
        }

        protected T Wake<T>(SceneObject sceneObject)
            where T : Component, new()
        {
            // The component is added before its object joins the scene, next to whatever siblings
            // the caller has already put there.
            var component = sceneObject.AddComponent<T>();
            Engine.Host.Scenes.ActiveScene.AddRoot(sceneObject);
            return component;
        }
    }
}
