/*
 * Checks how the stored power up inventory is brought into line with the definitions when its
 * store is created. Tests write a file first where one is needed, then build the store and compare
 * both its data in memory and the JSON left on disk. Creation alone must do the merge and the
 * write, since no test here calls a setter.
 */
using System;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.PowerUps
{
    public sealed class PowerUpInventoryStoreTests : IDisposable
    {
        private readonly PlayerDataFolder folder = new();
        private readonly LogCapture log = LogCapture.Install();
        private readonly Disposer owner = new();

        public void Dispose()
        {
            // The store belongs to owner, so it is released before the log capture and the folder
            // it works with.
            owner.Dispose();
            log.Dispose();
            folder.Dispose();
        }

        [Fact]
        public void ANewInventoryHoldsEveryDefinitionWithItsInitialUsesAndIsWritten()
        {
            var store = NewStore(new PowerUpDefinitions(PowerUpDefinitions.Define("hint", 2), PowerUpDefinitions.Define("shuffle", 1)));

            Assert.Equal(2, store.Data.PowerUps["hint"].RemainingUses);
            Assert.Equal(1, store.Data.PowerUps["shuffle"].RemainingUses);
            Assert.Equal("{\"PowerUps\":{\"hint\":{\"RemainingUses\":2},\"shuffle\":{\"RemainingUses\":1}}}", folder.Read("PowerUpInventoryData.json"));
        }

        [Fact]
        public void ALoadedInventoryFollowsTheDefinitionsAndKeepsKnownUses()
        {
            // Hint has both a stored and an initial count, old has no definition, and shuffle has
            // no stored entry, which covers the three cases of the merge.
            folder.Write("PowerUpInventoryData.json", "{\"PowerUps\":{\"hint\":{\"RemainingUses\":7},\"old\":{\"RemainingUses\":4}}}");

            var store = NewStore(new PowerUpDefinitions(PowerUpDefinitions.Define("hint", 2), PowerUpDefinitions.Define("shuffle", 1)));

            // The old entry is dropped and shuffle is added, in definition order; hint keeps its 7
            // and is not reset to 2.
            Assert.Equal(new[] { "hint", "shuffle" }, store.Data.PowerUps.Keys);
            Assert.Equal(7, store.Data.PowerUps["hint"].RemainingUses);
            Assert.Equal("{\"PowerUps\":{\"hint\":{\"RemainingUses\":7},\"shuffle\":{\"RemainingUses\":1}}}", folder.Read("PowerUpInventoryData.json"));
        }

        [Fact]
        public void ACorruptInventoryIsKeptAsideAndRebuiltFromTheDefinitions()
        {
            // The JSON is cut off in the middle, so it cannot be parsed.
            folder.Write("PowerUpInventoryData.json", "{\"PowerUps\":[");

            var store = NewStore(new PowerUpDefinitions(PowerUpDefinitions.Define("hint", 2)));

            Assert.Equal(2, store.Data.PowerUps["hint"].RemainingUses);
            Assert.True(folder.Exists("PowerUpInventoryData.json.corrupt"));
        }

        [Fact]
        public void InventoriesFromSeparateMapsAreNeverEqual()
        {
            // Both are empty, yet they differ: matching contents do not make two inventories
            // equal.
            Assert.NotEqual(new PowerUpInventory(), new PowerUpInventory());
        }

        private PowerUpInventoryStore NewStore(IPowerUpConfigProvider definitions) => new(owner, folder.NewStore(), definitions);
    }
}
