using System;

namespace Kavrin.Prototypes.Core.Utilities
{
    /// <summary>A match's id text; equal when the texts are equal (ordinal). A default id holds no text.</summary>
    public readonly record struct MatchId(string Value)
    {
        /// <summary>A new random GUID in its 36-character lower-case hyphenated form.</summary>
        public static MatchId Random() => new(Guid.NewGuid().ToString("D"));

        public override string ToString() => Value;
    }
}
