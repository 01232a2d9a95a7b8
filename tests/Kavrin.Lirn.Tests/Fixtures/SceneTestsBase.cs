using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Xunit;

namespace Kavrin.Lirn.Tests.Fixtures
{
    /// <summary>
    /// A headless engine with a fresh container in the service locator holding a message bus, a silent alerts
    /// router and an empty theme store. A failure reported inside the engine fails the test.
    /// </summary>
    public abstract class SceneTestsBase : IDisposable
    {
        protected SceneTestsBase()
        {
            Engine.Host.Failures.Reported += Failures.Add;
            Container.RegisterSingleton<IMessageBus>(Bus);
            Container.RegisterSingleton<IAlertsRouter>(new SilentAlertsRouter());
            Container.RegisterSingleton<IThemeStore>(Themes);
            Container.RegisterSingleton<IThemeProvider>(Themes);
            SL.Initialise(Container.Resolver);
            // The engine's first frame has no delta; tests start in steady state.
            Engine.Step();
        }

        protected HeadlessEngine Engine { get; } = new();

        protected Container Container { get; } = new();

        protected MessageBus Bus { get; } = new();

        /// <summary>Without a theme set, themed elements keep their authored look.</summary>
        protected ThemeStore Themes { get; } = new();

        protected List<Exception> Failures { get; } = new();

        public virtual void Dispose()
        {
            Engine.Dispose();
            Container.Dispose();
            SL.Reset();
            Assert.Empty(Failures);
        }

        /// <summary>Puts the object in the running scene; it wakes at once when active.</summary>
        protected SceneObject Place(SceneObject sceneObject)
        {
            Engine.Host.Scenes.ActiveScene.AddRoot(sceneObject);
            return sceneObject;
        }

        private sealed class SilentAlertsRouter : IAlertsRouter
        {
            public Task ShowErrorDialog(Action? onClose) => Task.CompletedTask;
        }
    }
}
