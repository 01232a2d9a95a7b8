using System;

namespace Platform.Engine.Assets
{
    /// <summary>A serialisable pointer to one catalogue entry, loaded by its runtime key.</summary>
    public sealed record AssetReference
    {
        public AssetReference(string runtimeKey)
        {
            RuntimeKey = runtimeKey ?? throw new ArgumentNullException(nameof(runtimeKey));
        }

        public string RuntimeKey { get; }
    }
}
