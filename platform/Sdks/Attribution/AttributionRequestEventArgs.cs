using System;

namespace Platform.Sdks.Attribution
{
    /// <summary>The answer of the attribution service to one request; 40 means the device could not connect.</summary>
    public sealed class AttributionRequestEventArgs : EventArgs
    {
        public AttributionRequestEventArgs(int statusCode) => StatusCode = statusCode;

        public int StatusCode { get; }
    }
}
