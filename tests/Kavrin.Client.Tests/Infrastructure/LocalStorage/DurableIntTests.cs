/*
 * Checks DurableInt, an integer kept under a name in an ILocalIntegerStore and changed through its
 * operators. The tests use an in-memory store that counts its reads and writes, which shows when
 * the counter touches storage as well as what it holds.
 */
using System.Collections.Generic;
using Kavrin.Client.Infrastructure.LocalStorage;
using Kavrin.Core.Storage;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.LocalStorage
{
    public class DurableIntTests
    {
        private readonly MemoryIntegerStore store = new();

        [Fact]
        public void CountsInTheStoreAndStartsAgainAfterDelete()
        {
            var counter = new DurableInt(store, "requestCount");
            Assert.Equal(0, (int)counter);

            // Adding changes the counter itself and returns the same object, so this line already
            // stores 1 and the next one makes it 2.
            var returned = counter + 1;
            counter += 1;

            Assert.Same(counter, returned);
            Assert.Equal(2, (int)counter);
            Assert.Equal(2, store.Values["requestCount"]);

            counter.Delete();
            Assert.False(store.Values.ContainsKey("requestCount"));
            Assert.Equal(0, (int)counter);
        }

        [Fact]
        public void NothingIsReadOrWrittenUntilNeeded()
        {
            store.Values["n"] = 5;
            var counter = new DurableInt(store, "n");

            // Before the first read the text is empty, not 0 or the stored 5, because ToString
            // does not load the value.
            Assert.Equal(string.Empty, counter.ToString());
            Assert.Equal(0, store.Reads);

            // Subtracting zero loads the 5 but changes nothing, so no write follows. The later
            // ToString uses the loaded value, which keeps the reads at one.
            counter -= 0;

            Assert.Equal("5", counter.ToString());
            Assert.Equal(1, store.Reads);
            Assert.Equal(0, store.Writes);
        }

        private sealed class MemoryIntegerStore : ILocalIntegerStore
        {
            public Dictionary<string, int> Values { get; } = new();

            public int Reads { get; private set; }

            public int Writes { get; private set; }

            public int GetInt(string name, int or)
            {
                Reads++;
                return Values.TryGetValue(name, out var value) ? value : or;
            }

            public void SetInt(string name, int value)
            {
                Writes++;
                Values[name] = value;
            }

            public void Delete(string name) => Values.Remove(name);
        }
    }
}
