using System;
using Kavrin.Core.Extensions;

namespace Kavrin.Prototypes.Core.Application.Progression.Tracks
{
    internal static class SegmentCount
    {
        /// <summary>Segments in a span, midpoints away from zero; a zero segment (infinite quotient) gives the least int.</summary>
        public static int Of(double span, double segment)
        {
            var quotient = span / segment;
            return double.IsInfinity(quotient) ? int.MinValue : quotient.RoundToInt(MidpointRounding.AwayFromZero);
        }
    }
}
