/*
 * Plays through the debug menu and the player data editor in a game hosted in the test's own
 * process, while the mouse and keyboard input comes from outside through the desktop. The engine
 * advances only when the test steps it, so each input is followed by a few frames in which the
 * game can read it. Click turns a component's place into desktop coordinates and presses there;
 * the test then waits on what is active in the scenes. Saving replaces the registered services, so
 * whatever is checked after it must be fetched from SL again.
 */
using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Lirn.Client.Core;
using Kavrin.Lirn.Client.Infrastructure.Config;
using Kavrin.Lirn.Client.Platforms.Desktop;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Presentation.Debug;
using Kavrin.Prototypes.Core.Presentation.EditableData;
using Lirn.EndToEnd.Tests.DeveloperTools;
using Platform.Engine.Raylib;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>The developer tools over the real game in a window, opened with the real mouse and typed into with the real keyboard.</summary>
    [ExclusiveDisplay]
    public sealed class DeveloperToolsWindowTests
    {
        [WindowFact]
        public void TheDebugMenuAndThePlayerDataEditorOpenAndAValueTypedOnTheKeyboardIsSaved()
        {
            using var folder = new TemporaryFolder();
            // A headless run over the same folder goes first and is disposed before the window
            // opens, so the windowed game starts on existing data and not as a first run.
            HeadlessGame.StartAtHome(folder.Path).Dispose();

            // Other test assemblies drive the same display: the pointer decides where keys go, so this window is raised
            // and the pointer moved onto it right before each real input.
            var title = "lirn-devtools-test-" + Guid.NewGuid().ToString("N");
            var settings = new RaylibWindowSettings { Title = title, FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "Comfortaa-Bold.ttf") };
            using var engine = new RaylibEngine(settings, LirnGame.Options(folder.Path));
            var host = engine.Host;
            _ = typeof(PlatformInitialiser).Assembly;
            LirnGame.RegisterAssets(host.Assets.Catalog);
            host.Assets.Catalog.RegisterAsset("Config/ExampleConfig", () => new ExampleConfig { Guid = "example", AssetName = "ExampleConfig" }, KvDataAsset.Label);
            LirnGame.Start(host);
            Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == "Home", 3000), "The home screen did not open.");
            host.Step(30);
            using var owner = new Disposer();
            // This has to follow the start of the game, because the adapter is taken from the
            // services registered by then. The one instance is registered under both interfaces,
            // so a toggle made through one is seen through the other, and both are in place before
            // the two templates are instantiated.
            var debugSettings = new Kavrin.Prototypes.Core.Infrastructure.Debug.DebugSettings(owner, SL.Get<Kavrin.Client.Application.Networking.ILocalNetworkInterfaceAdapter>());
            SL.RegisterSingleton<Kavrin.Prototypes.Core.Infrastructure.Debug.IDebugSettings>(debugSettings);
            SL.RegisterSingleton<Kavrin.Prototypes.Core.Infrastructure.Debug.IDebugToggle>(debugSettings);
            var debugMenu = host.Scenes.Instantiate(new Template("DebugMenu", DebugMenuTemplate.Build));
            var editor = host.Scenes.Instantiate(new Template("EditableData", EditableDataDialogTemplate.Build));
            host.Step(10);
            // The search goes by name, so the GUID in the title keeps it from matching a window of
            // another test run.
            DesktopTool.Run("xdotool", "search", "--name", title, "windowraise");
            host.Step(2);

            Click(engine, DeveloperToolsHost.OpenButton(debugMenu));
            // Inactive objects are left out of the search, so a view that exists but is hidden
            // counts as closed. The same test with null, after the close button, shows that the
            // menu has gone.
            Assert.True(host.RunUntil(() => host.Scenes.FindFirst<DebugCategoriesListView>(includeInactive: false) != null, 300), "The debug menu did not open.");
            host.Step(40);
            Assert.Equal("Example", host.Scenes.FindFirst<DebugCategoryView>(includeInactive: false)!.CategoryName.Text);
            Click(engine, host.Scenes.FindFirst<DebugCategoryListPresenter>(includeInactive: false)!.CloseButton);
            Assert.True(host.RunUntil(() => host.Scenes.FindFirst<DebugCategoriesListView>(includeInactive: false) == null, 300), "The debug menu did not close.");

            Click(engine, DeveloperToolsHost.OpenButton(editor));
            Assert.True(host.RunUntil(() => host.Scenes.FindFirst<EditableDataDialogView>(includeInactive: false) != null, 300), "The editor did not open.");
            host.Step(40);
            var soft = host.Scenes.FindAll<EditableElementView>(includeInactive: false).First(row => row.Label.Text == "Soft Currency");
            var before = soft.GetValue();
            Click(engine, soft.InputField);
            Assert.True(soft.InputField.IsFocused, "The click did not focus the field.");
            // The click may leave the caret anywhere in the text. BackSpace deletes only to its
            // left, so the caret goes to the end first.
            DesktopTool.Run("xdotool", "key", "End");
            host.Step(2);
            // One BackSpace for each character of the old value, so "1000" takes four, and the
            // field is empty before the new value is typed.
            foreach (var _ in before)
            {
                DesktopTool.Run("xdotool", "key", "BackSpace");
                host.Step(2);
            }

            // The trailing letter checks the field's filter: four keys are typed, and only the
            // three digits may remain.
            DesktopTool.Run("xdotool", "type", "321x");
            host.Step(5);
            Assert.Equal("321", soft.GetValue());

            // Home is already the active scene, so its name alone would not show that the save
            // restarted anything. The bus is kept from before the click, and the wait ends only
            // when SL gives a different instance and Home is active again.
            var bus = SL.Get<Kavrin.Core.Messaging.IMessageBus>();
            Click(engine, host.Scenes.FindFirst<EditableDataDialogView>(includeInactive: false)!.SaveButton);
            Assert.True(host.RunUntil(() => SL.Get<Kavrin.Core.Messaging.IMessageBus>() != bus && host.Scenes.ActiveScene.Name == "Home", 3000), "The game did not come back after the save.");
            Assert.Equal(321, SL.Get<IStore<PlayerData>>().Data.Wallet.Soft);
        }

        // Down and up in frames of their own: the pointer is sampled once a frame.
        private static void Click(RaylibEngine engine, Component target)
        {
            var rect = target.SceneObject.GetComponent<RectTransform>()!;
            // The centre goes from the rectangle's own space to the world, then to window pixels,
            // and the window's position makes it a desktop point, which is what mousemove takes.
            // With the window at (100, 50), a centre at window pixel (270, 480) is clicked at
            // (370, 530).
            var world = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
            var point = engine.Host.Ui.Screen.WorldToWindow(new Vector2(world.X, world.Y)) + engine.WindowPosition;
            DesktopTool.Run("xdotool", "mousemove", Text(point.X), Text(point.Y));
            engine.Host.Step(3);
            DesktopTool.Run("xdotool", "mousedown", "1");
            engine.Host.Step(3);
            DesktopTool.Run("xdotool", "mouseup", "1");
            engine.Host.Step(3);
        }

        /// <summary>
        /// Whole pixels in the invariant culture, so 370.6 becomes "371" whatever the machine's
        /// locale.
        /// </summary>
        private static string Text(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
    }
}
