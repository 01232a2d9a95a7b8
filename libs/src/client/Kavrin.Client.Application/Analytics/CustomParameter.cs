/*
 * Holds a key and its text value for an analytics event, with the number and bool constructors all
 * converting to text and chaining to the string one.
 */
using System.Globalization;

namespace Kavrin.Client.Application.Analytics
{
    /// <summary>One text parameter of an analytics event; numbers are written in the invariant culture.</summary>
    public sealed record CustomParameter
    {
        public CustomParameter(string key, string value)
        {
            Key = key;
            Value = value;
        }

        public CustomParameter(string key, int value)
            : this(key, value.ToString(CultureInfo.InvariantCulture))
        {
        }

        public CustomParameter(string key, long value)
            : this(key, value.ToString(CultureInfo.InvariantCulture))
        {
        }

        /// <summary>
        /// The invariant culture keeps the decimal point on every device, so 1.5 becomes "1.5" even
        /// where the local format is "1,5".
        /// </summary>
        public CustomParameter(string key, double value)
            : this(key, value.ToString(CultureInfo.InvariantCulture))
        {
        }

        /// <summary>
        /// Lower-case words are written here because bool.ToString would give "True" and "False".
        /// </summary>
        public CustomParameter(string key, bool value)
            : this(key, value ? "true" : "false")
        {
        }

        public string Key { get; }

        public string Value { get; }
    }
}
