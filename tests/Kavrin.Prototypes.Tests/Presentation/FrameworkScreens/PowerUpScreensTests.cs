/*
 * Runs the power up bar, its message and the purchase dialog against real stores, services and
 * interactors over a temporary player folder. The constructor fills the stores, registers the
 * services, builds the bar and waits until it is initialized. Tests request a power up through the
 * presenter: with uses left its handler runs behind a message, and with none left the purchase
 * dialog opens. Scripted handlers decide when and how a use ends, so tests can look at the state
 * in between.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.UseCases;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Core.Infrastructure.Stores.Progress;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.PowerUps;
using Kavrin.Prototypes.Tests.Fixtures;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.FrameworkScreens
{
    public sealed class PowerUpScreensTests : FrameworkScreenTestsBase
    {
        private static readonly PowerUpId Hint = new("hint");
        private static readonly PowerUpId Shuffle = new("shuffle");
        private static readonly PowerUpId Bomb = new("bomb");

        private readonly PlayerDataStore players;
        private readonly PowerUpInventoryStore inventory;
        private readonly LevelProgressDataStore progress;
        private readonly PowerUpAvailabilityRegistry availability;
        private readonly PowerUpHandlerRegistry handlers = new();
        /// <summary>
        /// Its task stays open until a test sets the result, which holds a request in the middle of
        /// its run.
        /// </summary>
        private readonly ScriptedHandler hintHandler = new(Hint);
        private readonly PowerUpMenuView bar;
        private readonly PowerUpMenuPresenter presenter;
        private readonly PowerUpPurchaseDialogView dialog;
        private readonly PowerUpMessageView hintMessage;

        public PowerUpScreensTests()
        {
            // These names must match the icon paths in the configs below.
            foreach (var icon in new[] { "UI/Icons/Hint", "UI/Icons/Restart", "UI/Icons/Star" })
            {
                Engine.Host.Assets.Catalog.RegisterAsset(icon, () => UiSprites.Load(icon));
            }

            // Shuffle is listed before hint, while the bar is expected to show hint first. Both
            // unlock at level 1, so the unlock level alone does not settle their order.
            var configs = new PowerUpConfigProvider(new PowerUpConfigCatalog
            {
                PowerUpConfigs = new[]
                {
                    Config("shuffle", "Shuffle", unlockLevel: 1, initialUses: 0, "UI/Icons/Restart"),
                    Config("hint", "Hint", unlockLevel: 1, initialUses: 2, "UI/Icons/Hint"),
                    Config("bomb", "Bomb", unlockLevel: 12345, initialUses: 1, "UI/Icons/Star"),
                },
            });
            players = new PlayerDataStore(Root, Folder.NewStore(), new InitialPlayerValues());
            // The 25 soft currency pays for two packs at a price of 10, which lets the double
            // click test notice a second payment.
            players.Set(players.Data with { Uid = "7c9e6679-7425-40de-944b-e07fc1f90ae7", Wallet = new Wallet(25, 0) });
            inventory = new PowerUpInventoryStore(Root, Folder.NewStore(), configs);
            progress = new LevelProgressDataStore(Root, Folder.NewStore());
            // A progress of 3 opens the two power ups that unlock at level 1 and leaves bomb, at
            // 12345, locked.
            progress.Set(new LevelProgressRecord(3));
            availability = new PowerUpAvailabilityRegistry(Root);
            handlers.RegisterHandler(hintHandler);
            var service = new PowerUpService(Root, inventory, handlers);
            // The template is given only the canvas and the messages, so the services must be in
            // the container before it builds.
            Container.RegisterSingleton<ISpriteLoader>(new RemoteAssetsAssetLoader());
            Container.RegisterSingleton<IPowerUpService>(service);
            Container.RegisterSingleton<IPowerUpAvailabilityProvider>(availability);
            Container.RegisterSingleton(new PowerUpMenuInteractor(inventory, progress, configs));
            Container.RegisterSingleton(new PowerUpPurchaseDialogInteractor(configs, new PlayerRequestsPurchasePowerUp(players, service), players));

            // Only hint has a message; the other power ups run without one.
            bar = PowerUpScreenTemplate.Build(Canvas, new Dictionary<PowerUpId, string> { [Hint] = "Revealing a letter..." });
            presenter = bar.GetComponent<PowerUpMenuPresenter>()!;
            Open();
            // The bar is built asynchronously, so its buttons must not be looked up before this
            // task ends.
            Finish(presenter.Initialized);
            // Hidden objects are included in the search because the dialog and the message are not
            // on screen yet.
            dialog = Engine.Host.Scenes.FindFirst<PowerUpPurchaseDialogView>(includeInactive: true)!;
            hintMessage = Engine.Host.Scenes.FindFirst<PowerUpMessageView>(includeInactive: true)!;
        }

        private PowerUpButtonView Button(PowerUpId id) => bar.PowerUpButtons[id];

        /// <summary>
        /// Expects the id to be in the inventory. Use a lookup with a default where the entry may
        /// be missing.
        /// </summary>
        private int Uses(PowerUpId id) => inventory.Data.PowerUps[id.ToString()].RemainingUses;

        [Fact]
        public void TheBarShowsEachPowerUpInUnlockOrderWithItsState()
        {
            // Walks the children in display order and finds each one's id through the button that
            // owns the same scene object. The dictionary's own order would prove nothing about the
            // layout.
            Assert.Equal(new[] { "hint", "shuffle", "bomb" }, bar.ButtonGroup.Children.Select(c => bar.PowerUpButtons.Single(b => b.Value.SceneObject == c).Key.ToString()));
            Assert.Equal("2", Button(Hint).RemainingUsesCount.Text);
            Assert.Equal(Button(Hint).RemainingUsesCountBackgroundColor, Button(Hint).RemainingUsesBackground.Color);
            Assert.Equal("+", Button(Shuffle).RemainingUsesCount.Text);
            Assert.Equal(Button(Shuffle).RemainingUsesPurchaseBackgroundColor, Button(Shuffle).RemainingUsesBackground.Color);
            Assert.True(Button(Bomb).LockedContentContainer.ActiveSelf);
            Assert.False(Button(Bomb).UnlockedContentContainer.ActiveSelf);
            // The comma comes from the en-US culture of the base class, and the high unlock level
            // is there to show it.
            Assert.Equal("Lv 12,345", Button(Bomb).LevelUnlocked.Text);
            Assert.False(Button(Bomb).Button.Enabled);
            Assert.NotNull(Button(Hint).ButtonIcon.Sprite);
        }

        [Fact]
        public void APowerUpIsUsedBehindItsMessageDownToZeroAndThenOffersThePurchase()
        {
            var first = presenter.OnPowerUpRequested(Hint);
            Engine.Step(3);
            Assert.True(hintMessage.SceneObject.ActiveSelf);
            // While the handler's task is open, the entire bar is blocked and not just the button
            // that was pressed.
            Assert.All(bar.PowerUpButtons.Values, button => Assert.False(button.Button.Interactable));
            hintHandler.Apply.SetResult(true);
            Finish(first);

            Assert.False(hintMessage.SceneObject.ActiveSelf);
            Assert.Equal(1, Uses(Hint));
            Assert.Equal("1", Button(Hint).RemainingUsesCount.Text);
            Assert.True(Button(Hint).Button.Interactable);

            // The earlier result is already set and cannot be set twice, so the handler gets a new
            // source that is complete from the start.
            hintHandler.Reset(applied: true);
            Finish(presenter.OnPowerUpRequested(Hint));
            Assert.Equal("+", Button(Hint).RemainingUsesCount.Text);

            // The two initial uses are now spent, so this third request opens the dialog instead
            // of running the handler.
            Finish(presenter.OnPowerUpRequested(Hint));
            Assert.True(dialog.SceneObject.ActiveSelf);
            Assert.Equal("Hint", dialog.PowerUpName.Text);
            // Bomb is left out because it is locked and does not become usable when the request
            // ends.
            Assert.All(bar.PowerUpButtons.Values.Where(b => b != Button(Bomb)), button => Assert.True(button.Button.Interactable));
        }

        [Fact]
        public void AFailedUseIsLoggedAndTheMessageClosesAndInputComesBack()
        {
            // Registering a second handler for the same id replaces the scripted one.
            handlers.RegisterHandler(new ThrowingHandler(Hint));

            Finish(presenter.OnPowerUpRequested(Hint));

            Assert.Contains(Log.Errors, e => e.StartsWith("Failed to use power up.\nno effect"));
            Assert.False(hintMessage.SceneObject.ActiveSelf);
            // A failed use costs nothing, so both initial uses remain.
            Assert.Equal(2, Uses(Hint));
            Assert.True(Button(Hint).Button.Interactable);
        }

        [Fact]
        public void AMessageThatFailsToCloseStillGivesTheBarItsInputBack()
        {
            // This callback throws when the message closes, after the power up has been applied.
            hintMessage.Closed.Add(Root, () => throw new InvalidOperationException("The panel would not close."));

            var running = presenter.OnPowerUpRequested(Hint);
            hintHandler.Apply.SetResult(true);

            // The close error must reach the caller through the task, and the bar must still get
            // its input back on the way out. The use stays spent, since the handler had succeeded:
            // 2 becomes 1.
            Assert.Equal("The panel would not close.", Assert.Throws<InvalidOperationException>(() => Finish(running)).Message);

            Assert.All(bar.PowerUpButtons.Values.Where(b => b != Button(Bomb)), button => Assert.True(button.Button.Interactable));
            Assert.Equal(1, Uses(Hint));
        }

        [Fact]
        public void ABarWhoseBuildFailsLogsIt()
        {
            // Replaces the star icon with one that loads as null, which breaks the build at bomb.
            // A second canvas is needed because the first bar already has its icons.
            Engine.Host.Assets.Catalog.RegisterAsset<Sprite>("UI/Icons/Star", () => null!);
            var canvas = new SceneObject("SecondCanvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var second = PowerUpScreenTemplate.Build(canvas, new Dictionary<PowerUpId, string>()).GetComponent<PowerUpMenuPresenter>()!;
            Place(canvas);
            Engine.Step();

            // Initialized ends without a fault even though the build failed; the failure is
            // visible only in the log.
            Finish(second.Initialized);

            Assert.Contains(Log.Exceptions, e => e.Message == "Failed to build the power up bar.");
            Log.Exceptions.Clear();
        }

        [Theory]
        [InlineData(25, true)]
        [InlineData(10, true)]
        [InlineData(9, false)]
        public void ThePurchaseButtonTakesTapsExactlyWhenThePackIsAffordable(long soft, bool affordable)
        {
            // The price is 10, so the rows test above, at and just below the limit. The wallet is
            // set before the dialog opens.
            players.Set(players.Data with { Wallet = new Wallet(soft, 0) });

            OpenPurchase(Shuffle);

            Assert.Equal("x5", dialog.PurchaseQuantity.Text);
            Assert.Equal("10", dialog.PurchaseValue.Text);
            Assert.Equal(affordable, dialog.PurchaseButton.Interactable);
            // Turning input off and on again must not enable a button the player cannot pay for.
            // Close stays usable in every row.
            dialog.DisableInput();
            dialog.EnableInput();
            Assert.Equal(affordable, dialog.PurchaseButton.Interactable);
            Assert.True(dialog.CloseButton.Interactable);
        }

        [Fact]
        public void BuyingWithEnoughSoftCurrencyPaysAddsThePackClosesTheDialogAndUpdatesTheBar()
        {
            OpenPurchase(Shuffle);

            dialog.PurchaseButton.OnClick.Invoke();
            // The first click has changed the wallet from 25 to 15 and the uses from 0 to 5. The
            // remaining 15 would cover another pack, so only a guard against repeated clicks keeps
            // the amounts there.
            dialog.PurchaseButton.OnClick.Invoke();

            Assert.Equal(15, players.Data.Wallet.Soft);
            Assert.Equal(5, Uses(Shuffle));
            Assert.Equal("5", Button(Shuffle).RemainingUsesCount.Text);
            // A third click arrives while the dialog is closing, and it must not pay again either.
            dialog.PurchaseButton.OnClick.Invoke();
            Engine.Step(30);
            Assert.False(dialog.SceneObject.ActiveSelf);
            Assert.Equal(15, players.Data.Wallet.Soft);
        }

        [Fact]
        public void AWalletThatDroppedBelowThePriceMeanwhileIsRefusedLoggedAndTheDialogStillCloses()
        {
            OpenPurchase(Shuffle);
            // The dialog opened with 25, so its button is enabled. Dropping to 3 afterwards forces
            // the purchase itself to check the price again.
            players.Set(players.Data with { Wallet = new Wallet(3, 0) });

            // Calls the presenter directly, because a button click returns no task to wait for.
            Finish(dialogPresenter.OnPurchaseButtonClicked());

            Assert.Contains(Log.Exceptions, e => e.Message == "Failed to purchase power up id: [shuffle].");
            Assert.Equal(3, players.Data.Wallet.Soft);
            // Shuffle may have no inventory entry when nothing was bought, and a missing entry
            // counts as zero.
            Assert.Equal(0, inventory.Data.PowerUps.GetValueOrDefault("shuffle")?.RemainingUses ?? 0);
            Engine.Step(30);
            Assert.False(dialog.SceneObject.ActiveSelf);
            Log.Exceptions.Clear();
        }

        [Fact]
        public void TheOverlayClosesTheDialogOnlyWhileItIsOpen()
        {
            var overlay = Engine.Host.Scenes.FindFirst<Kavrin.Prototypes.Core.Presentation.Dialogs.DialogOverlayManager>()!;
            OpenPurchase(Shuffle);
            overlay.Overlay.GetComponent<Platform.Engine.UI.Controls.Button>()!.OnClick.Invoke();
            Engine.Step(30);
            Assert.False(dialog.SceneObject.ActiveSelf);

            // No listener may remain on the overlay after closing, or later clicks would reach a
            // closed dialog.
            Assert.Equal(0, overlay.OverlayClicked.Count);
        }

        [Fact]
        public void AvailabilityAndARunningRequestBlockButtonsByTheirOwnSources()
        {
            var rule = new Rule(Shuffle);
            // The rule starts as available, so registering it changes nothing until Set(false).
            availability.RegisterRule(rule);
            rule.Set(false);
            Assert.False(Button(Shuffle).Button.Interactable);
            Assert.True(Button(Hint).Button.Interactable);

            var running = presenter.OnPowerUpRequested(Hint);
            // The rule allows shuffle again while hint is still running. The button must stay
            // blocked until the request ends too, so one source cannot lift the other's block.
            rule.Set(true);
            Assert.False(Button(Shuffle).Button.Interactable);
            hintHandler.Apply.SetResult(true);
            Finish(running);

            Assert.True(Button(Shuffle).Button.Interactable);
        }

        [Fact]
        public void AnInventoryUpdateForAnIdWithoutAButtonChangesNothing()
        {
            // Fetches the service registered in the constructor. The cast is needed because the
            // test works with the concrete class to add uses.
            var service = (PowerUpService)Kavrin.Client.Core.IOC.SL.Get<IPowerUpService>();
            service.AddPowerUpUses(new PowerUpId("unknown"), 4);

            Assert.Equal(3, bar.PowerUpButtons.Count);
            Assert.Equal(3, bar.ButtonGroup.Children.Count);
        }

        /// <summary>
        /// Searches again on every access and skips inactive objects, so use it only after
        /// OpenPurchase has shown the dialog.
        /// </summary>
        private PowerUpPurchaseDialogPresenter dialogPresenter => Engine.Host.Scenes.FindFirst<PowerUpPurchaseDialogPresenter>()!;

        private static PowerUpConfig Config(string id, string name, int unlockLevel, int initialUses, string icon) => new()
        {
            RawId = id,
            Name = name,
            Description = "Helps you out.",
            UnlockLevel = unlockLevel,
            InitialUses = initialUses,
            PurchaseQuantity = 5,
            PurchaseValue = 10,
            Icon = icon,
        };

        /// <summary>
        /// Works only for a power up with no uses left, such as shuffle. For hint, the request
        /// would wait on the scripted handler and Finish would fail at its frame limit. The 30
        /// steps give the dialog time to open.
        /// </summary>
        private void OpenPurchase(PowerUpId id)
        {
            Finish(presenter.OnPowerUpRequested(id));
            Engine.Step(30);
            Assert.True(dialog.SceneObject.ActiveSelf);
        }

        private sealed class ScriptedHandler : IPowerUpHandler
        {
            public ScriptedHandler(PowerUpId id)
            {
                PowerUpId = id;
            }

            public PowerUpId PowerUpId { get; }

            public TaskCompletionSource<bool> Apply { get; private set; } = new();

            /// <summary>
            /// Call this before the next request: ApplyPowerUp hands out the task current at that
            /// moment, so a request already running keeps the old one.
            /// </summary>
            public void Reset(bool applied)
            {
                Apply = new TaskCompletionSource<bool>();
                Apply.SetResult(applied);
            }

            public Task<bool> ApplyPowerUp() => Apply.Task;
        }

        private sealed class ThrowingHandler : IPowerUpHandler
        {
            public ThrowingHandler(PowerUpId id)
            {
                PowerUpId = id;
            }

            public PowerUpId PowerUpId { get; }

            /// <summary>
            /// Returns a faulted task instead of throwing from the call itself, so the error
            /// appears when the service awaits it.
            /// </summary>
            public Task<bool> ApplyPowerUp() => Task.FromException<bool>(new System.InvalidOperationException("no effect"));
        }

        private sealed class Rule : IPowerUpAvailabilityRule
        {
            private readonly Kavrin.Core.Bindable<bool> availability = new(true);

            public Rule(PowerUpId id)
            {
                PowerUpId = id;
            }

            public PowerUpId PowerUpId { get; }

            public Kavrin.Core.IReadOnlyBindable<bool> Availability => availability;

            /// <summary>
            /// Bindings hear of the new value at once, so the tests can check the buttons without
            /// stepping the engine.
            /// </summary>
            public void Set(bool value) => availability.Value = value;
        }
    }
}
