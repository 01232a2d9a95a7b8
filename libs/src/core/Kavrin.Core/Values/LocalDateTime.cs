/*
 * Pairs a DateTime with a caller-supplied flag; the flag is not checked against the value's Kind.
 */
using System;

namespace Kavrin.Core.Values
{
    public readonly struct LocalDateTime
    {
        public LocalDateTime(DateTime value, bool isLocal)
        {
            Value = value;
            IsLocal = isLocal;
        }

        public DateTime Value { get; }

        public bool IsLocal { get; }
    }
}
