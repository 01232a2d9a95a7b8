/*
 * Covers the dictionary extensions: lookups that insert a missing value, copying operations that
 * leave their source alone, and text output. The declared type of each variable matters here,
 * because an instance method of the same name wins over an extension; several tests therefore hold
 * the dictionary through an interface.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using Kavrin.Core.Extensions;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class DictionaryExtensionsTests
    {
        [Fact]
        public void GetOrAddKeepsAPresentValueAndAddsAMissingOne()
        {
            IDictionary<string, int> dictionary = new Dictionary<string, int> { ["k"] = 1 };

            Assert.Equal(1, dictionary.GetOrAdd("k", 2));
            Assert.Equal(2, dictionary.GetOrAdd("m", 2));

            Assert.Equal(new Dictionary<string, int> { ["k"] = 1, ["m"] = 2 }, dictionary);
        }

        [Fact]
        public void GetOrAddUsesTheConcurrentDictionarysOwnOperation()
        {
            // Held as IDictionary so that the call binds to the extension instead of
            // ConcurrentDictionary's instance GetOrAdd. The second call must return the stored 3,
            // not the offered 4.
            IDictionary<string, int> dictionary = new ConcurrentDictionary<string, int>();

            Assert.Equal(3, dictionary.GetOrAdd("k", 3));
            Assert.Equal(3, dictionary.GetOrAdd("k", 4));
        }

        [Fact]
        public void GetOrEmplaceCallsTheFactoryOnlyForAMissingKey()
        {
            var calls = 0;
            var dictionary = new Dictionary<string, int> { ["k"] = 1 };

            Assert.Equal(1, dictionary.GetOrEmplace("k", () => ++calls));
            Assert.Equal(0, calls);
            // A null factory passes unnoticed here because the key is present and the factory is
            // not touched.
            Assert.Equal(1, dictionary.GetOrEmplace("k", null!));

            Assert.Equal(1, dictionary.GetOrEmplace("m", () => ++calls));
            Assert.Equal(1, calls);
            Assert.Equal(1, dictionary["m"]);
        }

        /// <summary>
        /// The factory has to run before anything is inserted; otherwise a failure would leave a
        /// half-made entry under the key.
        /// </summary>
        [Fact]
        public void GetOrEmplaceAddsNothingWhenTheFactoryThrows()
        {
            var dictionary = new Dictionary<string, int>();

            Assert.Throws<InvalidOperationException>(() => dictionary.GetOrEmplace("k", () => throw new InvalidOperationException()));
            Assert.Empty(dictionary);
        }

        [Fact]
        public void RetainReturnsANewDictionaryAndLeavesTheSource()
        {
            var source = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };

            var odd = source.Retain(entry => entry.Value % 2 == 1);
            var none = source.Retain(_ => false);

            Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["c"] = 3 }, odd);
            Assert.Empty(none);
            // Even an empty result is a separate dictionary, so a caller can change it without
            // touching the source.
            Assert.NotSame(source, none);
            Assert.Equal(3, source.Count);
            Assert.Throws<ArgumentNullException>(() => source.Retain(null!));
        }

        [Fact]
        public void AddCopiesAndRefusesAPresentKey()
        {
            // Through this interface Add resolves to the copying extension; on a Dictionary
            // variable the instance Add would run, change the source and return nothing.
            IReadOnlyDictionary<string, int> source = new Dictionary<string, int> { ["a"] = 1 };

            var added = source.Add("b", 2);

            Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, added);
            Assert.Throws<ArgumentException>(() => source.Add("a", 5));
            // Checked after both the successful and the refused Add, so neither may have altered
            // the source.
            Assert.Equal(new Dictionary<string, int> { ["a"] = 1 }, source);
            Assert.Throws<ArgumentNullException>(() => ((IReadOnlyDictionary<string, int>)null!).Add("a", 1));
        }

        [Fact]
        public void SetCopiesWithTheNewValueAndTheSourceKeepsTheOld()
        {
            // The source ignores case but the copy does not take over its comparer. Setting "A"
            // therefore adds a second entry beside "a", giving a count of 2 where a kept comparer
            // would give 1.
            IReadOnlyDictionary<string, int> source = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase) { ["a"] = 1 };

            var replaced = source.Set("a", 5);
            var added = source.Set("A", 7);

            Assert.Equal(5, replaced["a"]);
            Assert.Equal(1, source["a"]);
            Assert.Equal(2, added.Count);
        }

        [Fact]
        public void PrettyPrintWritesOneLinePerEntryBetweenBraces()
        {
            // A null value prints as nothing after the separator, and lines end in \n whatever the
            // platform.
            var entries = new Dictionary<string, string?> { ["a"] = "1", ["b"] = null };

            Assert.Equal("{\na : 1\nb : \n}\n", entries.PrettyPrint());
            Assert.Equal("{\n}\n", new Dictionary<int, int>().PrettyPrint());
        }
    }
}
