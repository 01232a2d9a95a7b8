using System;
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Application.Progression.Providers
{
    public interface IConfigProvider<out TConfig>
    {
        /// <summary>The config at the current whole level.</summary>
        TConfig Get();

        /// <summary>The config at the current whole level + 1.</summary>
        TConfig GetNext();

        double GetCurrentLevel();

        /// <summary>Calls the action with <see cref="Get"/> now and after every change of the level, until the disposer ends.</summary>
        void Subscribe(IDisposer disposer, Action<TConfig> action);
    }
}
