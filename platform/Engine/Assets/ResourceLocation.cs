using System;

namespace Platform.Engine.Assets
{
    /// <summary>Where the asset system finds one asset of a key: its id and the type it loads as.</summary>
    public sealed record ResourceLocation(string Key, string InternalId, Type ResourceType);
}
