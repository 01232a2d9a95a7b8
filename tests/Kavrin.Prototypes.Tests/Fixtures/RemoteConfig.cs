using System;
using System.Collections.Generic;
using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    /// <summary>Installs a remote configuration map until disposed, then an empty one.</summary>
    public sealed class RemoteConfig : IDisposable
    {
        public RemoteConfig(Dictionary<string, string> map) => OverridableConfig.Set(map);

        public void Dispose() => OverridableConfig.Set(new Dictionary<string, string>());
    }
}
