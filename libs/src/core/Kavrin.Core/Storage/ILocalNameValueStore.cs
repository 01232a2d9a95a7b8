/*
 * Joins integer and object storage with typed access to further kinds of value under string names.
 * A getter's result alone cannot tell a missing value from a stored one that equals the fallback;
 * Has answers that.
 */
using System;
using Kavrin.Core.Texts;

namespace Kavrin.Core.Storage
{
    /// <summary>Every getter returns <c>or</c> when the name is absent or its stored value unreadable.</summary>
    public interface ILocalNameValueStore : ILocalIntegerStore, ILocalObjectStore, ILocalNameValueDeletion
    {
        bool Has(string name);

        /// <summary>
        /// Stands beside the inherited Delete with the same signature, so an implementation has to
        /// provide both.
        /// </summary>
        void Remove(string name);

        bool GetBool(string name, bool or);

        /// <summary>
        /// The fallback may be null although the result cannot; GetNullableDateTime is the variant
        /// that can return null.
        /// </summary>
        DateTime GetDateTime(string name, DateTime? or);

        decimal GetDecimal(string name, decimal or);

        float GetFloat(string name, float or);

        DateTime? GetNullableDateTime(string name, DateTime? or);

        int? GetNullableInt(string name, int? or);

        string? GetString(string name, string? or);

        Text? GetText(string name, Text? or);

        void SetBool(string name, bool value);

        void SetDateTime(string name, DateTime value);

        void SetDecimal(string name, decimal value);

        /// <summary>
        /// Takes no value, unlike the other setters: the name is all the caller supplies.
        /// </summary>
        void SetFlag(string name);

        void SetFloat(string name, float value);

        void SetString(string name, string value);
    }
}
