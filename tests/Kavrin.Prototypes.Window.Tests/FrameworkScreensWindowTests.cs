/*
 * Draws five framework screens one after another in a single real window and compares sampled
 * pixels with the colours of their templates. The constructor fills the container and the static
 * service locator, and some screen methods register further services before they build their
 * canvas. Each screen method then opens its canvas, steps the engine until the picture has
 * settled, captures it, checks it and closes the canvas, so that the next starts from an empty
 * scene. Positions are in canvas units with the centre at (540, 960) and y growing upwards.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using System.Threading.Tasks;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Client.Engine.UIKit.Particles;
using Kavrin.Core;
using Kavrin.Core.Input;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.EnergyRecovery;
using Kavrin.Prototypes.Core.Application.FeatureUnlocks;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.UseCases;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Core.Infrastructure.Stores.Progress;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.EnergyPanel;
using Kavrin.Prototypes.Core.Presentation.FeatureUnlocks;
using Kavrin.Prototypes.Core.Presentation.MatchResults;
using Kavrin.Prototypes.Core.Presentation.PowerUps;
using Platform.Engine.Application;
using Platform.Engine.Hosting;
using Platform.Engine.Particles;
using Platform.Engine.Raylib;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Window.Tests;
using Xunit;

using static Kavrin.Prototypes.Window.Tests.PixelChecks;

namespace Kavrin.Prototypes.Window.Tests
{
    /// <summary>The framework's screens that the game does not show, each opened in turn over the real services in a real window and read back by pixel.</summary>
    [ExclusiveDisplay]
    public sealed class FrameworkScreensWindowTests : IDisposable
    {
        /// <summary>
        /// Fills every canvas made here, so that see-through overlays and empty spots have a known
        /// colour to be checked against.
        /// </summary>
        private static readonly Color Background = KvColor.Slate.Two;

        /// <summary>
        /// A new folder for each test instance, so no saved energy, inventory or progress from an
        /// earlier run changes what the screens show.
        /// </summary>
        private readonly string dataRoot = Path.Combine(Path.GetTempPath(), "framework-screens-" + Guid.NewGuid().ToString("N"));
        private readonly Container container = new();
        private readonly Disposer owner = new();

        /// <summary>
        /// The locator is static and outlives the instance, so it is pointed at this container here
        /// and reset in Dispose. The screen methods go on registering in the same container
        /// afterwards.
        /// </summary>
        public FrameworkScreensWindowTests()
        {
            container.RegisterSingleton<IKvInput>(new KvInput());
            container.RegisterSingleton<IMessageBus>(new MessageBus());
            container.RegisterSingleton<ISpriteLoader>(new RemoteAssetsAssetLoader());
            container.RegisterSingleton<IAlertsRouter>(new NoAlerts());
            SL.Initialise(container.Resolver);
        }

        /// <summary>
        /// The stores were created with the owner, so it is disposed first, then the container, and
        /// the locator lets go of it last. The data folder is deleted at the end, when the engine,
        /// scoped to the test method, has already been disposed. The existence check is needed
        /// because deleting a missing folder throws, for instance when the engine never started.
        /// </summary>
        public void Dispose()
        {
            owner.Dispose();
            container.Dispose();
            SL.Reset();
            if (Directory.Exists(dataRoot))
            {
                Directory.Delete(dataRoot, recursive: true);
            }
        }

        [WindowFact]
        public void EachFrameworkScreenIsDrawnInItsColours()
        {
            var settings = new RaylibWindowSettings { FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "Comfortaa-Bold.ttf") };
            using var engine = new RaylibEngine(settings, new EngineOptions { DataRoot = dataRoot });
            var host = engine.Host;
            // The configs and the unlock data below name their icons by these paths, so the
            // catalog has to know them before a screen opens.
            foreach (var icon in new[] { "UI/Icons/Hint", "UI/Icons/Restart", "UI/Icons/Star", "UI/Icons/Calendar" })
            {
                host.Assets.Catalog.RegisterAsset(icon, () => UiSprites.Load(icon));
            }

            EnergyPanel(engine);
            FeatureUnlockPopup(engine);
            PowerUps(engine);
            MatchResults(engine);
            Particles(engine);
        }

        /// <summary>
        /// Shows the panel with full energy, then with none, through the same open canvas.
        /// </summary>
        private void EnergyPanel(RaylibEngine engine)
        {
            var configs = new EnergyConfigRepo();
            configs.Set(new[] { new EnergyConfig(MaximumEnergy: 5, IsEnabled: true) });
            var store = new EnergyDataStore(owner, new JsonDataStore(new PlayerDataWriteLock()));
            store.Set(new Energy(5, TimeSpan.Zero, DateTime.UtcNow.AddMinutes(5)));
            // Registered before the panel is built, so it is there whenever the panel's components
            // ask for it.
            container.RegisterSingleton(new EnergyPanelInteractor(configs, store));
            var canvas = NewCanvas();
            EnergyPanelTemplate.Build(canvas, Anchors.Centre, Vector2.Zero);
            Open(engine.Host, canvas);

            var full = WindowShot.Capture(engine);
            AssertNear(EnergyPanelTemplate.PanelColor, full.At(new Vector2(740f, 1000f)), "energy panel");
            AssertNear(EnergyPanelTemplate.BadgeColor, full.At(new Vector2(385f, 1006f)), "energy badge");
            // Text has soft edges and its exact pixels depend on the font, so the white pixels in
            // the area of the number are counted instead of reading one point.
            Assert.True(full.CountNear(Color.White, new Vector2(470f, 920f), new Vector2(690f, 1000f)) > 60, "The energy amount is not drawn.");

            // The change goes only through the store and nothing is rebuilt, so the mark appears
            // only if the open panel follows the store. The copy keeps the other energy values.
            store.Set(store.Data with { Current = 0 });
            engine.Host.Step(3);
            var empty = WindowShot.Capture(engine);
            AssertNear(EnergyPanelTemplate.MarkColor, empty.At(new Vector2(420f, 897f)), "out-of-energy mark");
            Close(engine.Host, canvas);
        }

        private void FeatureUnlockPopup(RaylibEngine engine)
        {
            var canvas = NewCanvas();
            var router = FeatureUnlockTemplate.Build(canvas);
            Open(engine.Host, canvas);
            var unlock = new FeatureUnlockPresentationData("hints", "Hints", "Hint Bulb", "Tap the bulb to reveal a letter.", "UI/Icons/Hint");

            // The task is kept and not run to its end here, because it is expected to finish only
            // after the popup is claimed. A fixed number of steps brings the popup up for the
            // capture instead.
            var all = router.ShowAll(new[] { unlock }, FeatureUnlockDisplayTiming.BeforeLevelStarts);
            engine.Host.Step(10);
            var popup = WindowShot.Capture(engine);
            // The overlay is see-through: 78 % of its own colour over 22 % of the canvas
            // background.
            AssertNear(Blend(FeatureUnlockTemplate.OverlayColor, Background, 0.78f), popup.At(new Vector2(40f, 200f)), "popup overlay");
            AssertNear(FeatureUnlockTemplate.CardColor, popup.At(new Vector2(120f, 960f)), "popup card");
            AssertNear(FeatureUnlockTemplate.RingColor, popup.At(new Vector2(660f, 1170f)), "icon ring");
            AssertNear(FeatureUnlockTemplate.ButtonColor, popup.At(new Vector2(720f, 565f)), "claim button");
            Assert.True(popup.CountNear(KvColor.Honey.Three, new Vector2(440f, 860f), new Vector2(740f, 930f)) > 40, "The feature's name is not in the highlight colour.");

            // Raises the button's click event directly, so no real mouse is needed. Running the
            // task afterwards proves that the claim ends the sequence without an error.
            router.FeatureUnlockView.ClaimButton.OnClick.Invoke();
            Run(engine.Host, all);
            Close(engine.Host, canvas);
        }

        /// <summary>
        /// Checks the bar with a usable power-up and one that has to be bought, then the purchase
        /// dialog for the latter.
        /// </summary>
        private void PowerUps(RaylibEngine engine)
        {
            // "hint" starts with 3 uses and so shows the remaining-uses badge, while "shuffle"
            // sets no initial uses and shows the purchase badge. Both unlock at level 1, "bomb"
            // only at level 9.
            var configs = new PowerUpConfigProvider(new PowerUpConfigCatalog
            {
                PowerUpConfigs = new[]
                {
                    new PowerUpConfig { RawId = "hint", Name = "Hint", Description = "Reveals a letter.", UnlockLevel = 1, InitialUses = 3, PurchaseQuantity = 5, PurchaseValue = 10, Icon = "UI/Icons/Hint" },
                    new PowerUpConfig { RawId = "shuffle", Name = "Shuffle", Description = "Mixes the letters.", UnlockLevel = 1, PurchaseQuantity = 5, PurchaseValue = 10, Icon = "UI/Icons/Restart" },
                    new PowerUpConfig { RawId = "bomb", Name = "Bomb", Description = "Clears a row.", UnlockLevel = 9, PurchaseQuantity = 5, PurchaseValue = 10, Icon = "UI/Icons/Star" },
                },
            });
            // One file store, and with it one write lock, serves the player, inventory and level
            // progress stores.
            var files = new JsonDataStore(new PlayerDataWriteLock());
            var players = new PlayerDataStore(owner, files, new StartingWallet());
            var inventory = new PowerUpInventoryStore(owner, files, configs);
            var service = new PowerUpService(owner, inventory, new PowerUpHandlerRegistry());
            container.RegisterSingleton<IPowerUpService>(service);
            container.RegisterSingleton<IPowerUpAvailabilityProvider>(new PowerUpAvailabilityRegistry(owner));
            container.RegisterSingleton(new PowerUpMenuInteractor(inventory, new LevelProgressDataStore(owner, files), configs));
            container.RegisterSingleton(new PowerUpPurchaseDialogInteractor(configs, new PlayerRequestsPurchasePowerUp(players, service), players));
            var canvas = NewCanvas();
            var bar = PowerUpScreenTemplate.Build(canvas, new Dictionary<PowerUpId, string> { [new PowerUpId("hint")] = "Revealing a letter..." });
            Open(engine.Host, canvas);
            // The menu fills itself asynchronously, so the capture has to wait for this task or it
            // could show unfinished buttons.
            Run(engine.Host, bar.GetComponent<PowerUpMenuPresenter>()!.Initialized);

            var shown = WindowShot.Capture(engine);
            AssertNear(KvColor.Azure.Four, shown.At(new Vector2(230f, 270f)), "unlocked power-up button");
            // The buttons stand 240 units apart, so the two badge samples are at 300 + 82 - 42 =
            // 340 and 540 + 82 - 42 = 580, both at height 282. The 42 moves the sample to the left
            // of the badge's centre.
            AssertNear(KvColor.Strawberry.Five, shown.At(new Vector2(300f + 82f - 42f, 200f + 82f)), "remaining uses badge");
            AssertNear(KvColor.Apple.Five, shown.At(new Vector2(540f + 82f - 42f, 200f + 82f)), "purchase badge");

            // Asking for a power-up with no uses left opens the purchase dialog. The extra 30
            // steps give it time to appear in full before the capture.
            Run(engine.Host, bar.GetComponent<PowerUpMenuPresenter>()!.OnPowerUpRequested(new PowerUpId("shuffle")));
            engine.Host.Step(30);
            var dialog = WindowShot.Capture(engine);
            AssertNear(PowerUpScreenTemplate.PanelColor, dialog.At(new Vector2(140f, 960f)), "purchase dialog");
            AssertNear(PowerUpScreenTemplate.PurchaseColor, dialog.At(new Vector2(720f, 625f)), "purchase button");
            Close(engine.Host, canvas);
        }

        private static void MatchResults(RaylibEngine engine)
        {
            var canvas = NewCanvas();
            var router = GameActionsTemplate.Build(canvas);
            Open(engine.Host, canvas);

            // Unlike the unlock popup, this task ends without a click, so it can be run to
            // completion before the capture.
            Run(engine.Host, router.ShowMatchWon(12));
            var won = WindowShot.Capture(engine);
            AssertNear(GameActionsTemplate.StarColor, won.At(new Vector2(540f, 1050f)), "middle star");
            AssertNear(GameActionsTemplate.PlayColor, won.At(new Vector2(740f, 615f)), "continue button");
            Assert.True(won.CountNear(Color.White, new Vector2(300f, 1300f), new Vector2(780f, 1400f)) > 100, "The level title is not drawn.");

            // The lost screen is requested on the same router while the won screen is still up, so
            // this also covers the change from one to the other.
            Run(engine.Host, router.ShowMatchLost());
            var lost = WindowShot.Capture(engine);
            AssertNear(GameActionsTemplate.RestartColor, lost.At(new Vector2(740f, 795f)), "restart button");
            Close(engine.Host, canvas);
        }

        /// <summary>
        /// Places particles by hand in a ring and checks that they are drawn at the matching canvas
        /// positions.
        /// </summary>
        private static void Particles(RaylibEngine engine)
        {
            var canvas = NewCanvas();
            var burst = canvas.Child("Burst", Anchors.Centre, new Vector2(10f, 10f));
            var system = burst.With<ParticleSystem>(particles =>
            {
                // With no speed and a long lifetime the particles stay where they are put and do
                // not die while frames are stepped. The size of 40 leaves room around each sampled
                // centre.
                particles.Main.StartSpeed = 0f;
                particles.Main.StartSize = 40f;
                particles.Main.StartLifetime = 60f;
            });
            burst.AddComponent<ParticlesToScreenSpaceConverter>();
            Open(engine.Host, canvas);
            system.Emit(24);
            var ring = new Particle[24];
            system.GetParticles(ring);
            for (var i = 0; i < ring.Length; i++)
            {
                // 24 particles stand 15 degrees apart on a radius of 300. Index 0 lands at (540 +
                // 300, 960) and index 6, a quarter turn on, at (540, 960 + 300), which are the two
                // points sampled below.
                var angle = i * MathF.Tau / ring.Length;
                ring[i].Position = new Vector3(MathF.Cos(angle) * 300f, MathF.Sin(angle) * 300f, 0f);
            }

            // The positions were changed in the array only, so they have to be written back to
            // take effect.
            system.SetParticles(ring, ring.Length);
            engine.Host.Step(3);
            var shot = WindowShot.Capture(engine);
            AssertNear(Color.White, shot.At(new Vector2(840f, 960f)), "particle on the right of the ring");
            AssertNear(Color.White, shot.At(new Vector2(540f, 1260f)), "particle at the top of the ring");
            // The background colour here shows that no particle was left at the centre of the
            // canvas.
            AssertNear(Background, shot.At(new Vector2(540f, 960f)), "empty middle of the ring");
            Close(engine.Host, canvas);
        }

        /// <summary>
        /// The background is the first child, so what a template adds later is drawn over it. The
        /// event system sits on the canvas and goes away with it.
        /// </summary>
        private static SceneObject NewCanvas()
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<EventSystem>();
            canvas.Child("Background", Anchors.StretchAll).With<Image>(image => image.Color = Background);
            return canvas;
        }

        /// <summary>
        /// The few steps let the new components start and be laid out before anything is read from
        /// the window.
        /// </summary>
        private static void Open(EngineHost host, SceneObject canvas)
        {
            host.Scenes.ActiveScene.AddRoot(canvas);
            host.Step(3);
        }

        /// <summary>
        /// Steps on after the destroy call, so that the old screen is gone before the next one
        /// opens.
        /// </summary>
        private static void Close(EngineHost host, SceneObject canvas)
        {
            host.Scenes.Destroy(canvas);
            host.Step(2);
        }

        /// <summary>
        /// Drives the engine from this thread until the task ends. A blocking wait would stop the
        /// very steps the task depends on, and the limit of 400 turns a task that hangs into a
        /// failure. A faulted or cancelled task also counts as completed, hence the second check,
        /// which reports the exception.
        /// </summary>
        private static void Run(EngineHost host, Task task)
        {
            Assert.True(host.RunUntil(() => task.IsCompleted, 400), "The step did not end.");
            Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());
            host.Step(3);
        }

        /// <summary>
        /// Reports each error dialog as finished at once and does not call onClose, so no popup can
        /// cover the pixels being read.
        /// </summary>
        private sealed class NoAlerts : IAlertsRouter
        {
            public Task ShowErrorDialog(Action? onClose) => Task.CompletedTask;
        }

        /// <summary>
        /// Gives the player store its starting amounts, as the new data folder holds no saved
        /// player.
        /// </summary>
        private sealed class StartingWallet : IInitialPlayerValuesProvider
        {
            public int SoftCurrency => 25;

            public int HardCurrency => 0;
        }
    }
}
