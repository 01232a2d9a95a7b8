using System;

namespace Platform.Engine.Assets
{
    /// <summary>No asset, scene or label is registered under the key, or not with the asked type.</summary>
    public sealed class InvalidKeyException : Exception
    {
        public InvalidKeyException(string key, string message)
            : base(message)
        {
            Key = key;
        }

        public string Key { get; }
    }
}
