using System;

namespace Platform.Engine.Assets
{
    /// <summary>A remote bundle could not be fetched; <see cref="WebRequestError"/> is the transport's error text.</summary>
    public sealed class RemoteProviderException : Exception
    {
        public RemoteProviderException(string message, string webRequestError, Exception? inner = null)
            : base(message, inner)
        {
            WebRequestError = webRequestError;
        }

        public string WebRequestError { get; }
    }
}
