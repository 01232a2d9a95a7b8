/*
 * Tracks a possibly fractional level on a progression track and turns it into the config of the
 * whole level reached. Initialize must come first: it sets the track, the storage scope and the
 * observable level, and most other members throw until then. Upgrade and UpdateTo both go through
 * Store, which rounds, clamps, publishes and saves the level. Subscribers are bound to that level
 * and receive the config looked up from it.
 */
using System;
using Kavrin.Client.Application.Exceptions;
using Kavrin.Core;
using Kavrin.Core.Extensions;
using Kavrin.Core.Storage;
using Kavrin.Prototypes.Core.Application.Progression.Tracks;

namespace Kavrin.Prototypes.Core.Application.Progression.Providers
{
    /// <summary>
    /// Keeps the level of one track and stores it on the device under the provider's name. A fraction above 0.99
    /// snaps up to the next whole level. Main thread only.
    /// </summary>
    public sealed class ConfigProvider<TConfig, TProgression> : KvObject,
        IConfigStore<TConfig>,
        IConfigInitializer<TConfig, TProgression>,
        IConfigProgressionProvider<TProgression>,
        ICloneableToMemoryOnlyConfigProvider<TConfig>,
        IConfigOverrider<TConfig>
    {
        private const string LevelKey = "level";
        private const double SnapFraction = 0.99;
        private const float WholeSnapFraction = 0.99f;
        /// <summary>
        /// Kept for the memory-only clone, which is given the same disposer rather than this
        /// provider.
        /// </summary>
        private readonly IWillDisposeYou disposer;
        private readonly ILocalNameValueStoreFactory scopes;
        private ILocalNameValueStore? scope;
        private DeltaBindable<double>? level;
        private IProgressionTrack<TConfig, TProgression>? track;

        public ConfigProvider(IWillDisposeYou disposer, ILocalNameValueStoreFactory scopes)
            : base(disposer)
        {
            ArgumentNullException.ThrowIfNull(scopes);
            this.disposer = disposer;
            this.scopes = scopes;
        }

        public string Name { get; private set; } = "";

        /// <summary>
        /// Unlike GetLength, this can be read before Initialize and then gives int.MaxValue.
        /// </summary>
        public int ConfigLength => track?.Length ?? int.MaxValue;

        private string ConfigMissing => "Config [" + typeof(TConfig).Name + "] is not yet stored.";

        private string ObjectMissing => "Object [" + typeof(TConfig).Name + "] is not yet stored.";

        public void Initialize(string name, IProgressionTrack<TConfig, TProgression> track)
        {
            ArgumentNullException.ThrowIfNull(name);
            ArgumentNullException.ThrowIfNull(track);
            this.track = track;
            Name = name;
            scope = scopes.Create(name);
            // A missing entry reads as 0 and becomes level 1; a saved level beyond a shortened
            // track drops to its last one.
            var stored = Math.Clamp(scope.GetFloat(LevelKey, 0f), 1f, (float)RequireLength(track));
            // A second Initialize makes a new bindable; earlier subscriptions stay with the old
            // one.
            level = new DeltaBindable<double>(Round(stored), this, false);
        }

        public TConfig Get() => Track(ConfigMissing).Get(WholeLevel(Level(ConfigMissing).Value));

        /// <summary>
        /// At the last level this asks for one past the track's length, and the track decides what
        /// comes back.
        /// </summary>
        public TConfig GetNext() => Track(ConfigMissing).Get(WholeLevel(Level(ConfigMissing).Value) + 1);

        public double GetCurrentLevel() => Level(ObjectMissing).Value;

        public void Subscribe(IDisposer disposer, Action<TConfig> action)
        {
            // Binding also calls the action at once with the current config.
            ArgumentNullException.ThrowIfNull(action);
            ((IReadOnlyBindable<double>)Level(ObjectMissing)).Bind(disposer, _ => action(Get()), true);
        }

        public TConfig Upgrade()
        {
            var current = Level(ConfigMissing);
            // The step depends on the whole level: from 2 with a step of 0.5 the level becomes
            // 2.5, which still gives config 2, and the next upgrade reaches 3.
            var increase = Track(ConfigMissing).IncreasePerUpgrade(WholeLevel(current.Value));
            Store(current.Value + increase);
            return Get();
        }

        public void UpdateTo(double level) => Store(level);

        /// <summary>
        /// Explicit, because it differs from the other Get only in its return type.
        /// </summary>
        TProgression IConfigProgressionProvider<TProgression>.Get() => Track(ObjectMissing).GetProgression();

        public int GetLength() => Track(ObjectMissing).Length;

        /// <summary>
        /// The price is asked for the exact level, fraction included, while configs go by whole
        /// level.
        /// </summary>
        public int GetUpgradePrice() => Track(ConfigMissing).GetUpgradePrice(Level(ConfigMissing).Value);

        public IMemoryOnlyConfigProvider<TConfig> CloneToMemoryOnlyVersion() =>
            new MemoryOnlyConfigProvider<TConfig, TProgression>(disposer, Track(ConfigMissing), Level(ConfigMissing).Value);

        private static int RequireLength(IProgressionTrack<TConfig, TProgression> track)
        {
            // Checked before clamping, whose upper bound must not fall below 1.
            if (track.Length < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(track), track.Length, "A track needs at least one level.");
            }

            return track.Length;
        }

        private static double Round(double value)
        {
            // Keeps three decimals, and the snap below absorbs what that loses. Three steps of 1/3
            // from 2 give 2.333, 2.666 and 2.999, which becomes 3.
            var rounded = Math.Round(value * 1000, MidpointRounding.ToEven) / 1000;
            var whole = rounded.FloorToInt();
            return rounded - whole > SnapFraction ? whole + 1 : rounded;
        }

        /// <summary>
        /// Drops the fraction, so 3.75 counts as level 3, unless it is close enough to the next
        /// level to snap.
        /// </summary>
        private static int WholeLevel(double value)
        {
            var whole = value.FloorToInt();
            return value - whole > WholeSnapFraction ? whole + 1 : whole;
        }

        private void Store(double value)
        {
            var current = Level(ConfigMissing);
            var length = RequireLength(Track(ConfigMissing));
            // Clamped after rounding, so the result stays on the track: with length 10, 12 becomes
            // 10 and 0.2 becomes 1.
            current.Value = Math.Clamp(Round(value), 1, length);
            // Initialize sets the scope before the level, so it exists once the level check above
            // has passed. The float may blur the value slightly, and Initialize rounds it again on
            // reading.
            scope!.SetFloat(LevelKey, (float)current.Value);
        }

        private IProgressionTrack<TConfig, TProgression> Track(string missing) => track ?? throw new KvApplicationException(missing);

        private DeltaBindable<double> Level(string missing) => level ?? throw new KvApplicationException(missing);
    }
}
