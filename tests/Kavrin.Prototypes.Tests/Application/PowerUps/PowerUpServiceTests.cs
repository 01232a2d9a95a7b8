/*
 * Exercises spending and adding power up uses through the service, with a real store over a
 * temporary player folder and scripted handlers. A use looks up the inventory entry, awaits the
 * handler registered for that id, takes one use off if the handler applied, and announces the id
 * with the outcome. The constructor wires store, registry and service together and records each
 * announcement in a list, so a test can check the count and the announcement side by side.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.PowerUps
{
    public sealed class PowerUpServiceTests : IDisposable
    {
        private static readonly PowerUpId Hint = new("hint");

        private readonly PlayerDataFolder folder = new();
        private readonly LogCapture log = LogCapture.Install();
        private readonly Disposer owner = new();
        /// <summary>
        /// The two ids differ only in case, so a lookup that ignored case would show up as a change
        /// to the wrong count.
        /// </summary>
        private readonly PowerUpDefinitions definitions = new(PowerUpDefinitions.Define("hint", initialUses: 2), PowerUpDefinitions.Define("Hint", initialUses: 5));
        private readonly PowerUpHandlerRegistry handlers = new();
        private readonly PowerUpInventoryStore store;
        private readonly PowerUpService service;
        private readonly List<(PowerUpId, bool)> used = new();

        public PowerUpServiceTests()
        {
            // The store must come first, because it fills the inventory from the definitions and
            // the service works on that inventory.
            store = new PowerUpInventoryStore(owner, folder.NewStore(), definitions);
            service = new PowerUpService(owner, store, handlers);
            // The subscription is tied to owner and ends when the test is disposed.
            service.PowerUpUsed.Add(owner, used.Add);
        }

        public void Dispose()
        {
            owner.Dispose();
            log.Dispose();
            folder.Dispose();
        }

        [Fact]
        public async Task AnAppliedPowerUpSpendsOneUseAndIsAnnounced()
        {
            handlers.RegisterHandler(new Handler(Hint, true));

            Assert.True(await service.UsePowerUp(Hint));

            Assert.Equal(1, store.Data.PowerUps["hint"].RemainingUses);
            // The entry that differs only in case keeps its 5 uses.
            Assert.Equal(5, store.Data.PowerUps["Hint"].RemainingUses);
            Assert.Equal(new[] { (Hint, true) }, used);
        }

        [Fact]
        public async Task AHandlerThatDoesNotApplySpendsNothing()
        {
            handlers.RegisterHandler(new Handler(Hint, false));

            Assert.False(await service.UsePowerUp(Hint));

            Assert.Equal(2, store.Data.PowerUps["hint"].RemainingUses);
            // A use that did not apply is still announced, with false.
            Assert.Equal(new[] { (Hint, false) }, used);
        }

        [Fact]
        public async Task UnknownSpentOrUnhandledPowerUpsFaultAndStoreNothing()
        {
            // These failures arrive through the returned task, and each has its own exception type
            // or message. None of them reaches the announcement, so the list stays empty at the
            // end.
            var unknown = await Assert.ThrowsAsync<KeyNotFoundException>(() => service.UsePowerUp(new PowerUpId("bomb")));
            Assert.Equal("Power up id: [bomb] was not found in the player's inventory.", unknown.Message);

            var unhandled = await Assert.ThrowsAsync<InvalidOperationException>(() => service.UsePowerUp(Hint));
            Assert.Equal("Power up id: [hint] has no handler registered.", unhandled.Message);

            // The failed attempt above spent nothing, so taking 2 from 2 leaves exactly 0. The
            // handler is registered next so that the lack of uses is the only reason left to fail.
            service.AddPowerUpUses(Hint, -2);
            handlers.RegisterHandler(new Handler(Hint, true));
            var spent = await Assert.ThrowsAsync<InvalidOperationException>(() => service.UsePowerUp(Hint));
            Assert.Equal("Power up id: [hint] has no remaining uses.", spent.Message);
            Assert.Empty(used);
        }

        [Fact]
        public async Task AnEntryRemovedWhileTheHandlerRunsIsLoggedAndNotCounted()
        {
            // The entry exists when the use starts and is gone when the handler returns, because
            // the whole inventory is replaced in between.
            var handler = new Handler(Hint, true) { WhileApplying = () => store.Set(new PowerUpInventory()) };
            handlers.RegisterHandler(handler);

            // The handler did apply, so the caller still gets true; the missing entry is only
            // logged, and it is not created again.
            Assert.True(await service.UsePowerUp(Hint));

            Assert.Empty(store.Data.PowerUps);
            Assert.Equal(new[] { "Power up id: [hint] was not found in the player's inventory." }, log.Errors);
        }

        [Fact]
        public async Task OverlappingUsesNeverTakeTheCountBelowZero()
        {
            // Brings hint from 2 uses down to 1, so that two overlapping uses compete for the last
            // one.
            service.AddPowerUpUses(Hint, -1);
            var gate = new TaskCompletionSource<bool>();
            handlers.RegisterHandler(new Handler(Hint, gate.Task));

            // Off the test runner's context, so both uses resume in turn inside SetResult, as on the main thread.
            await Task.Run(async () =>
            {
                // Both calls find one use left, because neither handler has finished and nothing
                // has been taken off yet.
                var first = service.UsePowerUp(Hint);
                var second = service.UsePowerUp(Hint);
                // A task source created without options runs its continuations inside this call.
                // The first use takes the count from 1 to 0, and the second must then leave it at
                // 0, not make it -1.
                gate.SetResult(true);
                await Task.WhenAll(first, second);
            });

            Assert.Equal(0, store.Data.PowerUps["hint"].RemainingUses);
            // Both handlers applied their effect, so both are announced as true although only one
            // use was left to take.
            Assert.Equal(new[] { (Hint, true), (Hint, true) }, used);
        }

        [Fact]
        public void AddingUsesCreatesAMissingEntry()
        {
            // There is no definition or entry for bomb, so it starts from nothing and ends at 3.
            // Spending from a missing entry faults instead.
            service.AddPowerUpUses(new PowerUpId("bomb"), 3);

            Assert.Equal(3, store.Data.PowerUps["bomb"].RemainingUses);
            Assert.Equal(2, store.Data.PowerUps["hint"].RemainingUses);
        }

        private sealed class Handler : IPowerUpHandler
        {
            private readonly Task<bool> result;

            /// <summary>
            /// The task is already complete, so awaiting the handler does not suspend the service.
            /// </summary>
            public Handler(PowerUpId id, bool applied)
                : this(id, Task.FromResult(applied))
            {
            }

            /// <summary>
            /// Takes the task itself, so that a test can hold the handler open and finish it later;
            /// each ApplyPowerUp call returns this same task.
            /// </summary>
            public Handler(PowerUpId id, Task<bool> result)
            {
                PowerUpId = id;
                this.result = result;
            }

            public PowerUpId PowerUpId { get; }

            public Action? WhileApplying { get; init; }

            public Task<bool> ApplyPowerUp()
            {
                // Runs synchronously before the task is handed back, so its changes are in place
                // before the service looks at the result.
                WhileApplying?.Invoke();
                return result;
            }
        }
    }
}
