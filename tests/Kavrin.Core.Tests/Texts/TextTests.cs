/*
 * Pins down how Text wraps a string together with an optional culture. The culture travels through
 * transformations and joins but plays no part in equality or hashing. Blank strings are turned
 * into no text by three of the origin factories and kept by FromTranslation, so callers of those
 * three must expect null. The remaining tests cover splitting, joining, filling placeholders,
 * number formats and what happens when the wrapped string is missing.
 */
using System;
using System.Globalization;
using System.Linq;
using Kavrin.Core.Texts;
using Xunit;

namespace Kavrin.Core.Tests.Texts
{
    public class TextTests
    {
        private static readonly CultureInfo French = CultureInfo.GetCultureInfo("fr-FR");

        [Theory]
        [InlineData(null)]
        [InlineData("")]
        [InlineData("   ")]
        public void OriginFactoriesGiveNoTextForBlankStrings(string? s)
        {
            Assert.Null(Text.FromApplication(s));
            Assert.Null(Text.FromDomain(s));
            Assert.Null(Text.FromInfrastructure(s));
        }

        [Fact]
        public void FromTranslationKeepsBlankStrings()
        {
            Assert.Equal("   ", Text.FromTranslation("   ").ToString());
            Assert.Equal("Play", Text.FromApplication("Play")!.ToString());
        }

        [Fact]
        public void TransformationsPassTheCultureOn()
        {
            // The string holds capitals to change, a 'g' to remove, a comma to split at and a
            // placeholder to fill, so one text gives each transformation real work.
            var text = new Text("a big dog,{0}") { Culture = French };

            Assert.Same(French, text.ToLower().Culture);
            Assert.Same(French, text.ToUpper().Culture);
            Assert.Same(French, text.ToInitialCaps().Culture);
            Assert.Same(French, text.RemoveAll('g').Culture);
            Assert.Same(French, text.Fill(3).Culture);
            Assert.All(text.Split(','), part => Assert.Same(French, part.Culture));
        }

        [Fact]
        public void TheFirstCultureSetIsKept()
        {
            var text = new Text("x") { Culture = French };

            // The second assignment is ignored without an exception: a culture can be set once,
            // and later setters have no effect.
            text.Culture = CultureInfo.InvariantCulture;

            Assert.Same(French, text.Culture);
        }

        [Fact]
        public void EqualValuesWithDifferentCulturesAreEqualAndHashAlike()
        {
            var a = new Text("same") { Culture = French };
            var b = new Text("same") { Culture = CultureInfo.InvariantCulture };

            Assert.True(a == b);
            Assert.True(a.Equals(b));
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
            // Comparison is case-sensitive, so "same" and "Same" differ.
            Assert.False(a == new Text("Same"));
        }

        [Fact]
        public void MissingTextsCompareByPresence()
        {
            Text? none = null;

            Assert.True(none == null);
            Assert.True(new Text("a") != none);
            Assert.False(new Text("a").Equals((Text?)null));
            // A Text does not equal a plain string with the same characters when compared as an
            // object.
            Assert.False(new Text("a").Equals((object)"a"));
        }

        [Fact]
        public void SplitKeepsEmptyPartsBetweenAdjacentSeparators()
        {
            string[] parts = new Text("a,,b").Split(',').Select(p => p.ToString()!).ToArray();

            Assert.Equal(new[] { "a", "", "b" }, parts);
        }

        [Fact]
        public void SplitWithAnAmountLeavesTheRestInTheLastPart()
        {
            // With an amount of 2, the split stops after the first separator found, the space, and
            // the ';' stays in the rest: "a" and "b;c d".
            string[] parts = new Text("a b;c d").Split(new[] { ' ', ';' }, 2).Select(p => p.ToString()!).ToArray();

            Assert.Equal(new[] { "a", "b;c d" }, parts);
        }

        [Fact]
        public void JoinTakesTheFirstTextsCultureOrTheInvariantCulture()
        {
            var first = new Text("a") { Culture = French };
            var second = new Text("b");

            Text withCulture = Text.Join(first, second);
            // Only the first text counts: second has no culture, so the result is invariant even
            // though first, now in last place, is French.
            Text withoutCulture = Text.Join("-", second, first);

            Assert.Equal("a b", withCulture.ToString());
            Assert.Same(French, withCulture.Culture);
            Assert.Equal("b-a", withoutCulture.ToString());
            Assert.Same(CultureInfo.InvariantCulture, withoutCulture.Culture);
        }

        [Fact]
        public void JoinRefusesAMissingArrayAndAMissingElement()
        {
            Assert.ThrowsAny<ArgumentException>(() => Text.Join(" ", null!));
            // A missing element fails differently from a missing array: it surfaces as a
            // NullReferenceException, not as an argument error.
            Assert.Throws<NullReferenceException>(() => Text.Join(new Text("a"), null!));
        }

        [Fact]
        public void FillInsertsTextArgumentsByValue()
        {
            Assert.Equal("3 of 5", new Text("{0} of {1}").Fill(3, 5).ToString());
            Assert.Equal("Hi Ann", new Text("Hi {0}").Fill(new Text("Ann")).ToString());
            // With fewer arguments than placeholders the format comes back unchanged, neither
            // partly filled nor throwing as string.Format would.
            Assert.Equal("{0} {1}", new Text("{0} {1}").Fill(1).ToString());
        }

        [Fact]
        public void FillWithPriceAndCurrencyUsesTwoArguments()
        {
            Assert.Equal("2 EUR", new Text("{0} {1}").Fill(2m, new Text("EUR")).ToString());
        }

        [Fact]
        public void DebugOnlyFillsItsFormat()
        {
            Assert.Equal("x 1", Text.DebugOnly("x {0}", 1).ToString());
            // Without arguments the format is not filled, so its placeholder stays as literal
            // text.
            Assert.Equal("x {0}", Text.DebugOnly("x {0}").ToString());
        }

        [Fact]
        public void NumberConstructorsUseTheFormat()
        {
            Assert.Equal("007", new Text(7, "000").ToString());
            Assert.Equal("ff", new Text(255u, "x").ToString());
            Assert.Equal("q", new Text('q').ToString());
        }

        [Fact]
        public void RemoveAllDropsEveryOccurrence()
        {
            Assert.Equal("bnn", new Text("banana").RemoveAll('a').ToString());
        }

        [Fact]
        public void ATextWithoutAStringFailsOnUse()
        {
            // Construction accepts null, so the failure comes later, at the first member that
            // needs the string; the cast to string still hands the null back.
            var text = new Text(null);

            Assert.Throws<NullReferenceException>(() => text.Length);
            Assert.Throws<NullReferenceException>(() => text.ToLower());
            Assert.Null((string?)text);
        }
    }
}
