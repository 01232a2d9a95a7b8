/*
 * Previews upgrades on a track without storing them. The level is a bindable double, while configs
 * are looked up by its floor, so a level of 2.75 reads the config of level 2. Upgrade and
 * IncreaseBy both write that one level, which is what notifies the subscribers.
 */
using System;
using Kavrin.Core;
using Kavrin.Core.Extensions;
using Kavrin.Prototypes.Core.Application.Progression.Tracks;

namespace Kavrin.Prototypes.Core.Application.Progression.Providers
{
    /// <summary>A level held in memory only, moved without clamping or rounding.</summary>
    public sealed class MemoryOnlyConfigProvider<TConfig, TProgression> : KvObject, IMemoryOnlyConfigProvider<TConfig>
    {
        private readonly DeltaBindable<double> level;
        private readonly IProgressionTrack<TConfig, TProgression> track;

        public MemoryOnlyConfigProvider(IWillDisposeYou disposer, IProgressionTrack<TConfig, TProgression> track, double currentLevelValue)
            : base(disposer)
        {
            this.track = track;
            // Owned by this object, so the level is disposed along with the provider.
            level = new DeltaBindable<double>(currentLevelValue, this, false);
        }

        private int WholeLevel => level.Value.FloorToInt();

        public TConfig Get() => track.Get(WholeLevel);

        public TConfig GetNext() => track.Get(WholeLevel + 1);

        public double GetCurrentLevel() => level.Value;

        public void Subscribe(IDisposer disposer, Action<TConfig> action)
        {
            // The action gets the config looked up afresh, not the level, so going from 2.0 to 2.5
            // calls it with the same config again.
            ArgumentNullException.ThrowIfNull(action);
            ((IReadOnlyBindable<double>)level).Bind(disposer, _ => action(Get()), true);
        }

        public void IncreaseBy(double value) => level.Value += value;

        public TConfig Upgrade()
        {
            // The step is read at the whole level before the addition: at 1.5 with a step of 0.5
            // the level becomes 2.0 and the config of level 2 is returned.
            level.Value += track.IncreasePerUpgrade(WholeLevel);
            return Get();
        }
    }
}
