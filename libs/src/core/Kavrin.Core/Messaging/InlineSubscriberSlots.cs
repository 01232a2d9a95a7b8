using System.Runtime.CompilerServices;

namespace Kavrin.Core.Messaging
{
    /// <summary>
    /// The bus's first type slots, stored inside the bus object itself: a broadcast of one of them reaches its
    /// subscribers one dependent load sooner than through a separate array.
    /// </summary>
    [InlineArray(Count)]
    internal struct InlineSubscriberSlots
    {
        public const int Count = 64;

        private object? first;
    }
}
