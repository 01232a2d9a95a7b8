/*
 * Wraps a nullable string with a culture and returns a new Text from each transformation, leaving
 * the wrapped string unchanged. Case changes, splitting, filling and character removal go through
 * Derive, which copies the culture; Join builds its result itself and picks the culture from its
 * first text. Three of the factories turn blank input into a null Text, while FromTranslation and
 * the constructors wrap what they get. Equality compares the strings alone.
 */
using System;
using System.Globalization;
using System.Linq;
using Kavrin.Core.Extensions;

namespace Kavrin.Core.Texts
{
    /// <summary>
    /// A string meant for display, with an optional culture that every transformation passes on.
    /// The factories name where the string came from. The culture takes no part in equality.
    /// </summary>
    public sealed class Text : IEquatable<Text>
    {
        public static readonly Text Empty = new Text(string.Empty);

        private readonly string? value;
        /// <summary>
        /// Carried along for readers of Culture. ToLower, ToUpper and the number constructors use
        /// the current culture instead of this one.
        /// </summary>
        private CultureInfo? culture;

        public Text(string? s)
        {
            value = s;
        }

        /// <summary>
        /// The number becomes text once, here, so a later change of culture does not reformat it:
        /// 1234.5 with "F1" stays "1234,5" if built under a culture with a decimal comma.
        /// </summary>
        public Text(float n, string format) : this(n.ToString(format, CultureInfo.CurrentCulture))
        {
        }

        public Text(double n, string format) : this(n.ToString(format, CultureInfo.CurrentCulture))
        {
        }

        public Text(int n, string format) : this(n.ToString(format, CultureInfo.CurrentCulture))
        {
        }

        public Text(uint n, string format) : this(n.ToString(format, CultureInfo.CurrentCulture))
        {
        }

        public Text(long n, string format) : this(n.ToString(format, CultureInfo.CurrentCulture))
        {
        }

        public Text(char c) : this(c.ToString())
        {
        }

        /// <summary>Only the first culture set is kept.</summary>
        public CultureInfo? Culture
        {
            get => culture;
            set => culture ??= value;
        }

        /// <summary>
        /// Needs a wrapped string: a Text built from null throws here.
        /// </summary>
        public int Length => value!.Length;

        public static Text? FromApplication(string? s) => FromMeaningful(s);

        public static Text? FromDomain(string? s) => FromMeaningful(s);

        public static Text? FromInfrastructure(string? s) => FromMeaningful(s);

        /// <summary>
        /// Wraps null or blank input as it is, so the caller always gets a Text, unlike the
        /// factories above.
        /// </summary>
        public static Text FromTranslation(string? s) => new Text(s);

        public static Text DebugOnly(string s, params object[] args) => new Text(s.Fill(args));

        public static implicit operator string?(Text? text) => text?.value;

        /// <summary>
        /// The "is null" tests avoid calling this operator again, and the cast picks the object
        /// overload of Equals, which gives the same ordinal answer.
        /// </summary>
        public static bool operator ==(Text? left, Text? right) =>
            left is null ? right is null : left.Equals((object?)right);

        public static bool operator !=(Text? left, Text? right) => !(left == right);

        /// <summary>
        /// A string does not convert to Text, so this call binds to the overload with a separator
        /// rather than to itself.
        /// </summary>
        public static Text Join(params Text[] texts) => Join(" ", texts);

        /// <summary>The result takes the first text's culture, or the invariant culture when it has none.</summary>
        public static Text Join(string separator, params Text[] texts)
        {
            if (texts == null)
                throw new ArgumentException("No texts to join.", nameof(texts));
            // A wrapped null joins as an empty part, so "a", null, "b" with "-" gives "a--b"; a
            // null Text in the array throws.
            var joined = new Text(string.Join(separator, texts.Select(text => text.value)));
            // With no texts the result is an empty string with the invariant culture.
            joined.culture = (texts.Length > 0 ? texts[0].culture : null) ?? CultureInfo.InvariantCulture;
            return joined;
        }

        /// <summary>
        /// Boxes each number on its own, since an int[] cannot serve as an object[] of separate
        /// arguments.
        /// </summary>
        public Text Fill(params int[] args) => FillWith(args.Cast<object>().ToArray());

        public Text Fill(params long[] args) => FillWith(args.Cast<object>().ToArray());

        public Text Fill(params float[] args) => FillWith(args.Cast<object>().ToArray());

        public Text Fill(params decimal[] args) => FillWith(args.Cast<object>().ToArray());

        /// <summary>
        /// Passes the wrapped strings, not the Text objects, as format arguments.
        /// </summary>
        public Text Fill(params Text[] args) => FillWith(args.Select(arg => (object)arg.value!).ToArray());

        public Text Fill(decimal price, Text currency) => FillWith(new object[] { price, currency.value! });

        /// <summary>
        /// Matches the exact character whatever the culture: removing ',' from "1,234" gives
        /// "1234".
        /// </summary>
        public Text RemoveAll(char c) => Derive(value!.Replace(c.ToString(), string.Empty, StringComparison.Ordinal));

        public Text ToLower() => Derive(value!.ToLower(CultureInfo.CurrentCulture));

        public Text ToUpper() => Derive(value!.ToUpper(CultureInfo.CurrentCulture));

        public Text ToInitialCaps() => Derive(value!.ToInitialCaps());

        /// <summary>Empty parts between adjacent separators are kept.</summary>
        public Text[] Split(char separator) => value!.Split(separator).Select(Derive).ToArray();

        /// <summary>At most <paramref name="amount"/> parts; the last holds the rest.</summary>
        public Text[] Split(char[] separator, int amount) => value!.Split(separator, amount).Select(Derive).ToArray();

        public bool Equals(Text? other) =>
            ReferenceEquals(this, other) || (other is not null && string.Equals(value, other.value, StringComparison.Ordinal));

        public override bool Equals(object? obj) =>
            obj is Text other && string.Equals(value, other.value, StringComparison.Ordinal);

        public override int GetHashCode() => value!.GetHashCode();

        public override string? ToString() => value;

        /// <summary>
        /// Null, "" and "  " give null; " a " is kept with its spaces.
        /// </summary>
        private static Text? FromMeaningful(string? s) => string.IsNullOrWhiteSpace(s) ? null : new Text(s);

        private Text FillWith(object[] args) => Derive(value!.Fill(args));

        /// <summary>
        /// In the initializer the left culture is the new text's field and the right one is this
        /// text's.
        /// </summary>
        private Text Derive(string derived) => new Text(derived) { culture = culture };
    }
}
