/*
 * Tests how the global theme is set when a scene wakes and how a themed scene is kept hidden until
 * its session objects are there. Bootstrappers write to the Themes store, which notifies its
 * listeners and the themed elements that have started. Warnings are collected from the engine
 * console for the case without settings. The last test runs the real helper with its loaders and
 * templates registered in the container.
 */
using System.Collections.Generic;
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.Client.Engine.UIKit.Theming.Components;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Prototypes.Core.Application.Settings;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Presentation;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Kavrin.Prototypes.Core.Presentation.SessionObjects;
using Kavrin.Prototypes.Core.Presentation.Theming;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Tests.Presentation.Audio;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Diagnostics;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Theming
{
    public sealed class ThemeBootstrapTests : PresentationTestsBase
    {
        private readonly List<string> warnings = new();

        public ThemeBootstrapTests() => EngineConsole.LogMessageReceivedThreaded += OnEngineLog;

        public override void Dispose()
        {
            // The console event is static, so a handler left on it would keep this instance alive
            // and go on collecting messages from later tests.
            EngineConsole.LogMessageReceivedThreaded -= OnEngineLog;
            base.Dispose();
        }

        [Fact]
        public void ABootstrapperWithoutSettingsWarnsOnceAndSetsNothing()
        {
            var changes = 0;
            Themes.ThemeChanged.Add(Root, () => changes++);

            // Added to an object already in the scene, the component wakes at once, before any
            // settings could be assigned.
            Place(new SceneObject("Bootstrap")).AddComponent<ThemeBootstrapper>();
            Place(new SceneObject("EditorBootstrap")).AddComponent<EditorThemeBootstrapper>();

            Assert.Equal(0, changes);
            // The prefix does not match the editor class, whose message begins with "Editor", so
            // the two checks count different warnings.
            Assert.Single(warnings, w => w.StartsWith("ThemeBootstrapper"));
            Assert.Single(warnings, w => w == "EditorThemeBootstrapper has no theme configured. Themed elements will use no global theme.");
        }

        [Fact]
        public void TwoBootstrappersBothSetTheStoreTheLaterWakeWinsAndEachSetRethemesStartedElements()
        {
            var first = ThemeWithTitle(new Color(1f, 0f, 0f));
            var second = ThemeWithTitle(new Color(0f, 1f, 0f));
            var label = Place(new SceneObject("Title")).AddComponent<Label>();
            var themed = label.SceneObject.AddComponent<ThemeableText>();
            themed.Role = TextRole.Title;
            themed.Text = label;
            // Lets the themed text start before any theme is set; the test is about elements that
            // are already running.
            Engine.Step();
            var scene = new SceneObject("Scene");
            var a = new SceneObject("A");
            // The parent is not in a scene yet, so the bootstrappers do not wake until Place,
            // after both have their themes. They then wake in child order, A before B.
            a.AddComponent<ThemeBootstrapper>().Settings = new ThemeProjectSettings { DefaultTheme = first };
            var b = new SceneObject("B");
            b.AddComponent<EditorThemeBootstrapper>().InitialTheme = second;
            scene.AddChild(a);
            scene.AddChild(b);
            var applied = new List<Theme>();
            // Reads the element's theme during the notification, so the list also shows that the
            // element was already rethemed by the time listeners were told.
            Themes.ThemeChanged.Add(Root, () => applied.Add(themed.AppliedTheme!));

            Place(scene);

            Assert.Equal(new[] { first, second }, applied);
            Assert.Same(second, Themes.Get());
            Assert.Equal(new Color(0f, 1f, 0f), label.Color);
        }

        [Fact]
        public void AThemedSceneStaysHiddenUntilItsSessionObjectsExistThenShowsEveryRoot()
        {
            var pauses = new CountingPauseController();
            Container.RegisterSingleton<ISceneObjectLoader>(new RemoteAssetsAssetLoader());
            Container.RegisterSingleton<ISessionObjectManager>(new SessionObjectManager());
            Container.RegisterSingleton<IAudioSettings>(new StoredAudioSettings());
            Container.RegisterSingleton<ISceneTransitionPauseController>(pauses);
            // The scheduler belongs to the same pause controller, so both services work on one
            // state.
            Container.RegisterSingleton<ISceneTransitionPauseScheduler>(pauses.Scheduler);
            Container.RegisterSingleton<ISpriteLoader>(new RemoteAssetsAssetLoader());
            // The session objects are built from these templates, so they must be in the catalog
            // before the helper is placed.
            PresentationTemplates.Register(Engine.Host.Assets.Catalog);
            var visible = Place(new SceneObject("Screen"));
            var hiddenBefore = Place(new SceneObject("Hidden").Inactive());
            var helper = new SceneObject("ThemedScene");
            var seenWhileHidden = new List<bool>();
            helper.AddComponent<ThemedSceneHelper>();

            Place(helper);
            // Taken before any frame runs: placing the helper alone must already have hidden the
            // screen.
            seenWhileHidden.Add(visible.ActiveSelf);
            // Loading takes a number of frames that the test does not fix; 600 is the limit for
            // the wait.
            Engine.RunUntil(() => visible.ActiveSelf, 600);

            Assert.Equal(new[] { false }, seenWhileHidden);
            // This root was inactive before the helper came, yet it is shown too: the helper
            // activates the roots without restoring their earlier state.
            Assert.True(hiddenBefore.ActiveSelf);
            Assert.NotNull(Engine.Host.Scenes.FindFirst<AudioController>(includeInactive: true));
            Assert.NotNull(Engine.Host.Scenes.FindFirst<AlertsRouter>(includeInactive: true));
            Assert.NotNull(Engine.Host.Scenes.FindFirst<SceneTransitionRouter>(includeInactive: true));
            Assert.True(helper.ActiveSelf);
        }

        /// <summary>
        /// Sets the title colour and nothing else, so the label's colour tells which theme was
        /// applied.
        /// </summary>
        private static Theme ThemeWithTitle(Color color) =>
            new() { Typography = new Typography { Title = new TextStyle { Color = color } } };

        private void OnEngineLog(string message, string stack, LogKind kind)
        {
            if (kind == LogKind.Warning)
            {
                warnings.Add(message);
            }
        }
    }
}
