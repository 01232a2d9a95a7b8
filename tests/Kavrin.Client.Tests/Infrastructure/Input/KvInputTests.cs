/*
 * Checks KvInput, a counting gate that switches the scene's EventSystem on and off, inside a
 * headless engine. Disable lowers the counter by one and Enable raises it; input is on while the
 * counter is zero or above. Tests add the event system and the gate as scene roots through
 * AddRoot, change the counter, and compare it with the Enabled flag of the event system. They also
 * cover what happens when a scene loads, or when the event system or the gate itself is missing or
 * destroyed.
 */
using System;
using Kavrin.Client.Infrastructure.Input;
using Kavrin.Client.Tests.Fixtures;
using Platform.Engine.Assets;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Input
{
    public sealed class KvInputTests : IDisposable
    {
        private const string HomeKey = "Assets/Scenes/Home" + AssetCatalog.SceneExtension;

        private readonly HeadlessEngine engine = new();

        /// <summary>
        /// The scene must be registered before a test can load it. Its builder does nothing, so the
        /// load brings in no event system of its own.
        /// </summary>
        public KvInputTests() => engine.Host.Assets.Catalog.RegisterScene(HomeKey, _ => { });

        public void Dispose() => engine.Dispose();

        [Fact]
        public void TheEventSystemIsOnExactlyWhileEveryDisableHasBeenMatched()
        {
            var eventSystem = AddRoot<EventSystem>("events");
            var input = AddRoot<KvInput>("input");

            input.Disable("DialogRouter.SwitchTo");
            input.Disable("AlertsRouter.Open");
            // Two disables and one enable leave the counter at -1, so input is still off; the last
            // enable brings it to 0. The names passed in differ, yet they are counted together.
            input.Enable("AlertsRouter.Open");
            Assert.False(input.IsInputEnabled);
            Assert.False(eventSystem.Enabled);

            input.Enable("DialogRouter.SwitchTo");
            Assert.True(input.IsInputEnabled);
            Assert.True(eventSystem.Enabled);
        }

        [Fact]
        public void ASceneLoadOpensTheGateWhateverTheCounter()
        {
            var eventSystem = AddRoot<EventSystem>("events");
            var input = AddRoot<KvInput>("input");
            // Both objects must outlive the load; otherwise the test would have neither the gate
            // nor its event system left to look at.
            engine.Host.Scenes.KeepAcrossLoads(eventSystem.SceneObject);
            engine.Host.Scenes.KeepAcrossLoads(input.SceneObject);
            input.Disable("a");
            input.Disable("b");

            engine.Host.Assets.LoadSceneAsync(HomeKey);
            // The load is started without being awaited, and the step lets the engine carry it
            // out. The counter stood at -2, so one Enable would not have been enough to open the
            // gate.
            engine.Step();

            Assert.True(input.IsInputEnabled);
            Assert.True(eventSystem.Enabled);
        }

        [Fact]
        public void AnInactiveEventSystemIsFoundToo()
        {
            var eventSystem = AddRoot<EventSystem>("events");
            // Deactivating the object before the gate exists means that the gate has to find the
            // event system by a search that includes inactive objects.
            eventSystem.SceneObject.SetActive(false);
            var input = AddRoot<KvInput>("input");

            input.Disable("a");

            Assert.False(eventSystem.Enabled);
        }

        [Fact]
        public void ADestroyedEventSystemIsReplacedByTheNextOneFound()
        {
            var destroyed = AddRoot<EventSystem>("events");
            var input = AddRoot<KvInput>("input");
            input.Disable("a");
            engine.Host.Scenes.Destroy(destroyed.SceneObject);
            engine.Step();
            var replacement = AddRoot<EventSystem>("events 2");

            // The counter goes from -1 to 0 and back to -1. A gate still holding the destroyed
            // event system would leave the replacement switched on.
            input.Enable("a");
            input.Disable("b");

            Assert.False(replacement.Enabled);
        }

        [Fact]
        public void WithoutAnEventSystemEveryChangeIsReportedAndTheCounterGoesBackToZero()
        {
            var log = LogCapture.Install();
            try
            {
                var input = AddRoot<KvInput>("input");

                input.Disable("a");
                // With nothing to switch, the value written is dropped too: the counter reads 0
                // afterwards, not -3. Each of the two changes adds one error to the log.
                input.InputEnabled = -3;

                Assert.True(input.IsInputEnabled);
                Assert.Equal(0, input.InputEnabled);
                Assert.Null(input.EventSystem);
                Assert.Equal(new[] { "Tried to change input enable status, but EventSystem is null", "Tried to change input enable status, but EventSystem is null" }, log.Errors);
            }
            finally
            {
                // The capture is installed through a static call, so it is removed even when an
                // assertion fails and does not reach into later tests.
                LogCapture.Uninstall();
            }
        }

        [Fact]
        public void AGateDestroyedWithItsSessionNeitherSwitchesNorReports()
        {
            var log = LogCapture.Install();
            try
            {
                var eventSystem = AddRoot<EventSystem>("events");
                var input = AddRoot<KvInput>("input");
                input.Disable("DialogRouter.Close");
                engine.Host.Scenes.Destroy(input.SceneObject);

                // The old scene's router balances its request on the old gate; the screen stays closed to input.
                input.Enable("DialogRouter.Close");
                Assert.False(eventSystem.Enabled);

                // Then its scene unloads, and no event system is left to find.
                engine.Host.Scenes.Destroy(eventSystem.SceneObject);
                engine.Step();
                input.Disable("DialogRouter.SwitchTo");
                input.Enable("DialogRouter.SwitchTo");

                // A live gate reports an error when it finds no event system; a destroyed one has
                // to stay silent.
                Assert.Empty(log.Errors);
            }
            finally
            {
                LogCapture.Uninstall();
            }
        }

        [Theory]
        [InlineData(-2, false)]
        [InlineData(-1, false)]
        [InlineData(0, true)]
        [InlineData(1, true)]
        public void WritingTheCounterAppliesItToTheEventSystemAtOnce(int counter, bool on)
        {
            var eventSystem = AddRoot<EventSystem>("events");
            var input = AddRoot<KvInput>("input");

            input.InputEnabled = counter;

            // The sign alone decides: -1 is off, 0 and 1 are on. A positive counter is kept as
            // written and not cut back to 0.
            Assert.Equal((counter, on, on), (input.InputEnabled, input.IsInputEnabled, eventSystem.Enabled));
            Assert.Same(eventSystem, input.EventSystem);
        }

        [Fact]
        public void AnUnmatchedEnableKeepsInputOnThroughOneDisable()
        {
            var eventSystem = AddRoot<EventSystem>("events");
            var input = AddRoot<KvInput>("input");

            input.Enable("a");
            // The unmatched enable raised the counter to 1, so this disable only brings it to 0,
            // which still means on.
            input.Disable("b");

            Assert.Equal((0, true), (input.InputEnabled, eventSystem.Enabled));
        }

        /// <summary>
        /// Puts a new component on its own object at the root of the active scene, then steps the
        /// engine once so that the component has joined the running scene before the test uses it.
        /// </summary>
        private T AddRoot<T>(string name)
            where T : Component, new()
        {
            var sceneObject = new SceneObject(name);
            var component = sceneObject.AddComponent<T>();
            engine.Host.Scenes.ActiveScene.AddRoot(sceneObject);
            engine.Step();
            return component;
        }
    }
}
