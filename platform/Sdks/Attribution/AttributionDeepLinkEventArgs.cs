/*
 * Carries one deep link to event handlers; the link is fixed at construction.
 */
using System;

namespace Platform.Sdks.Attribution
{
    public sealed class AttributionDeepLinkEventArgs : EventArgs
    {
        public AttributionDeepLinkEventArgs(string link) => Link = link;

        public string Link { get; }
    }
}
