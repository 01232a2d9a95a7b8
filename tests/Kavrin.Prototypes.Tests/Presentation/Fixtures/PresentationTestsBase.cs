using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.Core;
using Kavrin.Core.Input;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Tests.Fixtures;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Fixtures
{
    /// <summary>
    /// A headless engine with a fresh container in the service locator, an input gate, an empty theme store and the log captured.
    /// A failure reported inside the engine fails the test unless the test takes it from <see cref="Failures"/>.
    /// </summary>
    public abstract class PresentationTestsBase : IDisposable
    {
        protected PresentationTestsBase()
        {
            Engine.Host.Failures.Reported += Failures.Add;
            Container.RegisterSingleton<IKvInput>(Input);
            Container.RegisterSingleton<IMessageBus>(Bus);
            Container.RegisterSingleton<IThemeStore>(Themes);
            Container.RegisterSingleton<IThemeProvider>(Themes);
            SL.Initialise(Container.Resolver);
            // The engine's first frame has no delta; tests start in steady state.
            Engine.Step();
        }

        protected HeadlessEngine Engine { get; } = new();

        protected Container Container { get; } = new();

        protected CountingKvInput Input { get; } = new();

        protected MessageBus Bus { get; } = new();

        /// <summary>Without a theme set, themed elements keep their authored look.</summary>
        protected ThemeStore Themes { get; } = new();

        protected LogCapture Log { get; } = LogCapture.Install();

        protected Disposer Root { get; } = new();

        protected List<Exception> Failures { get; } = new();

        public virtual void Dispose()
        {
            Engine.Dispose();
            Container.Dispose();
            Root.Dispose();
            SL.Reset();
            Log.Dispose();
            Assert.Empty(Failures);
        }

        /// <summary>Puts the object in the running scene; it wakes at once when active.</summary>
        protected SceneObject Place(SceneObject sceneObject)
        {
            Engine.Host.Scenes.ActiveScene.AddRoot(sceneObject);
            return sceneObject;
        }

        protected static T ResultOf<T>(Task<T> task)
        {
            Assert.True(task.IsCompletedSuccessfully);
            return task.Result;
        }

        protected static Exception FailureOf(Task task)
        {
            Assert.True(task.IsFaulted);
            return task.Exception!.InnerException!;
        }

        /// <summary>Frames at 1/60 s until the given seconds of unscaled time have passed.</summary>
        protected void StepSeconds(double seconds) => Engine.Step((int)Math.Ceiling(seconds * 60 - 1e-6));
    }
}
