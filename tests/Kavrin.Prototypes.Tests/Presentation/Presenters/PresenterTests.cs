/*
 * Pins down how views, presenters and routers start, how a presenter finds its view, and how it
 * passes error dialogs on. Small nested components write their names to a shared list as they
 * start, and a recording alerts router, registered in the container before any presenter is
 * placed, keeps the callback it receives. The tests build scene objects by hand and place them in
 * the scene, where the components get their dependencies.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Kavrin.Prototypes.Core.Presentation.Views;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Scenes;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Presenters
{
    public sealed class PresenterTests : PresentationTestsBase
    {
        /// <summary>
        /// Static so that components created through AddComponent can reach it without a reference
        /// to the test. It outlives each test instance, so the constructor must clear it. xUnit
        /// runs the tests of one class one after another, so they do not mix their entries.
        /// </summary>
        private static readonly List<string> Started = new();
        private readonly RecordingAlertsRouter alerts = new();

        public PresenterTests()
        {
            Started.Clear();
            Container.RegisterSingleton<IAlertsRouter>(alerts);
        }

        /// <summary>
        /// The components are added in exactly the reverse of the expected start order, so a start
        /// that followed the order of adding would fail.
        /// </summary>
        [Fact]
        public void ViewsPresentersAndRoutersStartInTheirFixedOrderWhateverTheirPlaceInTheScene()
        {
            var root = new SceneObject("screen");
            root.AddComponent<PlainComponent>();
            root.AddComponent<OrderedRouter>();
            root.AddComponent<OrderedPresenter>();
            root.AddComponent<OrderedView>();
            Place(root);

            Engine.Step();

            Assert.Equal(new[] { "view", "presenter", "router", "plain" }, Started);
        }

        [Fact]
        public void APresenterTakesTheViewOnItsObjectBeforeOneElsewhereAndForwardsErrorDialogsToTheAlertsRouter()
        {
            var elsewhere = new SceneObject("elsewhere");
            elsewhere.AddComponent<OrderedView>();
            // The other view enters the scene first, so a presenter that took the first view found
            // in the scene would pick the wrong one.
            Place(elsewhere);
            var own = new SceneObject("own");
            var ownView = own.AddComponent<OrderedView>();
            var presenter = own.AddComponent<OrderedPresenter>();
            Place(own);
            Action onClose = () => { };

            // No frame is stepped before this call: the presenter must already have its view and
            // alerts router once it is placed. The task is complete at once because the recording
            // router returns a completed one.
            var shown = presenter.ShowErrorDialog(onClose);

            Assert.Same(ownView, presenter.SeenView);
            Assert.Same(onClose, alerts.OnClose);
            Assert.True(shown.IsCompletedSuccessfully);
        }

        [Fact]
        public void APresenterFindsAnInactiveViewElsewhere()
        {
            var elsewhere = new SceneObject("elsewhere");
            // Deactivated before the view is added, so the view is never active and only a search
            // that includes inactive objects can find it.
            elsewhere.SetActive(false);
            var view = elsewhere.AddComponent<OrderedView>();
            Place(elsewhere);
            var presenter = Place(new SceneObject("presenter")).AddComponent<OrderedPresenter>();

            Assert.Same(view, presenter.SeenView);
        }

        private sealed class RecordingAlertsRouter : IAlertsRouter
        {
            public Action? OnClose { get; private set; }

            public Task ShowErrorDialog(Action? onClose)
            {
                OnClose = onClose;
                return Task.CompletedTask;
            }
        }

        private sealed class OrderedView : View
        {
            protected override void OnStart() => Started.Add("view");
        }

        private sealed class OrderedPresenter : Presenter<OrderedView>
        {
            /// <summary>
            /// Exposes the inherited View so that tests can compare it by reference.
            /// </summary>
            public OrderedView SeenView => View;

            protected override void OnStart() => Started.Add("presenter");
        }

        private sealed class OrderedRouter : DialogRouter
        {
            protected override void OnStart() => Started.Add("router");
        }

        private sealed class PlainComponent : InjectableComponent
        {
            protected override void OnStart() => Started.Add("plain");
        }
    }
}
