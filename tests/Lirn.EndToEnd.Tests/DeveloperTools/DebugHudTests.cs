/*
 * Follows a debug HUD through the life of two containers. The HUD object is kept across scene
 * loads, gets its services at a scene change, shows the connection address once the session
 * objects are announced, and after a full session reset is injected again from the new container.
 * ScenesHud is a probe that opens the protected bus and records the scenes entered, so the test
 * can see which container the HUD is using.
 */
using System.Collections.Generic;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Kavrin.Prototypes.Core.Presentation.Debug;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;
using Platform.Engine.UI;
using Xunit;

namespace Lirn.EndToEnd.Tests.DeveloperTools
{
    public sealed class DebugHudTests
    {
        private sealed class ScenesHud : BaseDebugHUD
        {
            public List<string> Entered { get; } = new();

            public IMessageBus Bus => MessageBus;

            protected override void EnteringScene(string sceneId) => Entered.Add(sceneId);
        }

        [Fact]
        public void TheHudIsInjectedAtTheNextSceneChangeAndAgainFromTheNewContainerAfterASessionReset()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path);
            using var owner = new Disposer();
            DeveloperToolsHost.SwitchOn(owner);
            var hudObject = game.Host.Scenes.CreateObject("DebugHud");
            hudObject.AddComponent<RectTransform>();
            var address = hudObject.AddComponent<Label>();
            var player = hudObject.AddComponent<Label>();
            // A marker text: finding it unchanged later proves that the session message fills the
            // address label and leaves this one alone.
            player.Text = "authored";
            var hud = hudObject.AddComponent<ScenesHud>();
            hud.IpAddressAndPort = address;
            hud.PlayerId = player;
            game.Host.Scenes.KeepAcrossLoads(hudObject);
            // Frames alone make the HUD the current instance but don't inject it, so its bus is
            // still null until the scene switch below.
            game.Step(2);
            Assert.Same(hud, BaseDebugHUD.Instance);
            Assert.Null(hud.Bus);

            SL.Get<IGameSceneSwitcher>().SwitchTo(null);
            Assert.True(game.RunUntil(() => game.ActiveSceneIs("Game")));
            var firstBus = SL.Get<IMessageBus>();
            Assert.Same(firstBus, hud.Bus);

            // The test broadcasts the messages itself, on the bus the HUD was injected with, so
            // the label and the recorded scene show that the HUD subscribed to that bus.
            firstBus.Broadcast(new SessionObjectsInitialized());
            var settings = SL.Get<IDebugSettings>();
            Assert.Equal(settings.LocalIpAddress + ":8888  " + settings.HarnessAccessToken, address.Text);
            Assert.Equal("authored", player.Text);
            firstBus.Broadcast(new EnteringScene("Game"));
            Assert.Equal(new[] { "Game" }, hud.Entered);

            // The restarted game has a new container with the null settings: the HUD takes them and removes itself.
            firstBus.Broadcast(SessionReset.Full());
            Assert.True(game.RunUntil(() => hud.IsDestroyed));
            // Destroying a component ends its life in the scene, but the object can still be read
            // through this reference, so the bus it took last can be compared.
            Assert.NotSame(firstBus, hud.Bus);
            Assert.Same(SL.Get<IMessageBus>(), hud.Bus);
            Assert.IsType<NullDebugSettings>(SL.Get<IDebugSettings>());
        }
    }
}
