/*
 * Gives screen tests a bare canvas, a fixed clock, a player data folder and an English culture. A
 * derived constructor registers its services, builds its screen on Canvas and then calls Open;
 * tests wait for asynchronous work with Finish.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Tests.Fixtures;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.FrameworkScreens
{
    /// <summary>A headless screen over a fresh player data folder, a settable clock and an English culture.</summary>
    public abstract class FrameworkScreenTestsBase : PresentationTestsBase
    {
        protected static readonly DateTime Now = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);

        /// <summary>
        /// Field and property initializers run before the base constructor, so the culture and
        /// clock exist before the presentation fixture is set up.
        /// </summary>
        private readonly CultureScope culture = new("en-US");

        protected FrameworkScreenTestsBase()
        {
            Container.RegisterSingleton<IAlertsRouter>(new NoAlerts());
            Canvas = new SceneObject("Canvas");
            Canvas.AddComponent<RectTransform>();
            Canvas.AddComponent<Canvas>();
        }

        protected FixedClock Clock { get; } = new(Now);

        protected PlayerDataFolder Folder { get; } = new();

        protected SceneObject Canvas { get; }

        public override void Dispose()
        {
            // The base is torn down first, while the folder, clock and culture that its objects
            // may use still exist.
            base.Dispose();
            Folder.Dispose();
            Clock.Dispose();
            culture.Dispose();
        }

        /// <summary>Puts the canvas with the screen built on it into the scene, and lets it start.</summary>
        protected void Open()
        {
            Place(Canvas);
            Engine.Step();
        }

        protected void Finish(Task task, int frames = 300)
        {
            Assert.True(Engine.RunUntil(() => task.IsCompleted, frames), "The step did not end.");
            // Rethrows the inner exception, so Assert.Throws sees its real type and not an
            // AggregateException. A cancelled task passes through without an error.
            if (task.IsFaulted)
            {
                throw task.Exception!.InnerException!;
            }
        }

        private sealed class NoAlerts : IAlertsRouter
        {
            public Task ShowErrorDialog(Action? onClose) => Task.CompletedTask;
        }
    }
}
