using System;
using System.Reflection;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Core;
using Platform.Engine.Threading;
using Platform.Engine.Timing;

namespace Kavrin.Prototypes.Core.Config
{
    /// <summary>
    /// A data asset whose configurable properties resolve on every read: device override, then remote value, then
    /// the asset's own serialised value (which the derived asset supplies). Main thread only.
    /// </summary>
    public abstract class KvDataAsset : IDisposable
    {
        public const string Label = "KvConfigurable";

        private const double DebounceDelay = 0.5;

        private CancellationTokenSource? cancellationTokenSource;
        private Event? onChanged;
        private Disposer? disposer;

        /// <summary>The asset's identifier, authored with the asset.</summary>
        public string Guid { get; init; } = string.Empty;

        /// <summary>The asset's object name, authored with the asset; lists of assets are ordered by it.</summary>
        public string AssetName { get; init; } = string.Empty;

        public string LocalKey(string name) => Guid + "." + name;

        public string CloudKey(string name) => "o." + Guid + "." + name;

        public int? GetInt(string name) => LocalConfig.GetInt(LocalKey(name)) ?? OverridableConfig.GetInt(CloudKey(name));

        public float? GetFloat(string name) => LocalConfig.GetFloat(LocalKey(name)) ?? OverridableConfig.GetFloat(CloudKey(name));

        public bool? GetBool(string name) => LocalConfig.GetBool(LocalKey(name)) ?? OverridableConfig.GetBool(CloudKey(name));

        public string? GetString(string name) => LocalConfig.GetString(LocalKey(name)) ?? OverridableConfig.GetString(CloudKey(name));

        public ConfigOverrideStatus GetOverrideStatusForInt(string name) =>
            Status(LocalConfig.GetInt(LocalKey(name)).HasValue, OverridableConfig.GetInt(CloudKey(name)).HasValue);

        public ConfigOverrideStatus GetOverrideStatusForFloat(string name) =>
            Status(LocalConfig.GetFloat(LocalKey(name)).HasValue, OverridableConfig.GetFloat(CloudKey(name)).HasValue);

        public ConfigOverrideStatus GetOverrideStatusForBool(string name) =>
            Status(LocalConfig.GetBool(LocalKey(name)).HasValue, OverridableConfig.GetBool(CloudKey(name)).HasValue);

        public ConfigOverrideStatus GetOverrideStatusForString(string name) =>
            Status(LocalConfig.GetString(LocalKey(name)) != null, OverridableConfig.GetString(CloudKey(name)) != null);

        public void SetInt(string name, int value)
        {
            LocalConfig.SetInt(LocalKey(name), value);
            Changed();
        }

        public void SetFloat(string name, float value)
        {
            LocalConfig.SetFloat(LocalKey(name), value);
            Changed();
        }

        public void SetBool(string name, bool value)
        {
            LocalConfig.SetBool(LocalKey(name), value);
            Changed();
        }

        public void SetString(string name, string value)
        {
            LocalConfig.SetString(LocalKey(name), value);
            Changed();
        }

        /// <summary>Adds a listener called once, 0.5 s of game time after the last of a burst of changes.</summary>
        public void SetChangedListener(IDisposer listenerDisposer, Action listener)
        {
            disposer ??= new Disposer();
            onChanged ??= new Event(disposer, "onChanged");
            onChanged.Add(listenerDisposer, listener);
        }

        /// <summary>Deletes the device overrides of every public property named from an upper-case letter.</summary>
        public void Reset()
        {
            foreach (var property in GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (property.Name.Length > 0 && char.IsUpper(property.Name[0]))
                {
                    LocalConfig.Delete(LocalKey(property.Name));
                }
            }

            Changed();
        }

        /// <summary>Called when the engine destroys the asset: drops a pending notification and every listener.</summary>
        public void Dispose()
        {
            CancelPending();
            disposer?.Dispose();
        }

        private static ConfigOverrideStatus Status(bool local, bool cloud) =>
            local ? ConfigOverrideStatus.Local : cloud ? ConfigOverrideStatus.Cloud : ConfigOverrideStatus.Baked;

        private void Changed()
        {
            CancelPending();
            cancellationTokenSource = new CancellationTokenSource();
            NotifyListeners(cancellationTokenSource.Token).Forget();
        }

        private void CancelPending()
        {
            if (cancellationTokenSource == null)
            {
                return;
            }

            cancellationTokenSource.Cancel();
            cancellationTokenSource.Dispose();
            cancellationTokenSource = null;
        }

        private async Task NotifyListeners(CancellationToken cancellation)
        {
            try
            {
                await EngineWait.Delay(DebounceDelay, TimeKind.Scaled, cancellation);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            onChanged?.Invoke();
        }
    }
}
