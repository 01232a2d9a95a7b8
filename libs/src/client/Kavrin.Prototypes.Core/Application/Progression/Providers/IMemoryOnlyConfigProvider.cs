using System;

namespace Kavrin.Prototypes.Core.Application.Progression.Providers
{
    /// <summary>A preview of upgrades that stores nothing.</summary>
    public interface IMemoryOnlyConfigProvider<out TConfig> : IConfigStore<TConfig>, IDisposable
    {
        void IncreaseBy(double value);
    }
}
