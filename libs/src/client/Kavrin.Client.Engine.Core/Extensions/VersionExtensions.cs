/*
 * Prints a version with a fixed number of segments. Parts that were not set show as -1, so
 * Version(1, 2) gives 1.2.-1 in three segments.
 */
using System;
using System.Globalization;

namespace Kavrin.Client.Engine.Core.Extensions
{
    public static class VersionExtensions
    {
        public static string ToFourSegmentString(this Version v) =>
            string.Format(CultureInfo.CurrentCulture, "{0}.{1}.{2}.{3}", v.Major, v.Minor, v.Build, v.Revision);

        public static string ToThreeSegmentString(this Version v) =>
            string.Format(CultureInfo.CurrentCulture, "{0}.{1}.{2}", v.Major, v.Minor, v.Build);
    }
}
