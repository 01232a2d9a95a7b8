using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Reflection;
using System.Threading.Tasks;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Engine.Assets;
using Platform.Engine.Hosting;

namespace Kavrin.Prototypes.Core.Config
{
    /// <summary>
    /// Turns the device overrides of every configurable asset, on top of the remote map in force, into the text of a
    /// remote-configuration file. Main thread; nothing is caught, so no partial text is ever produced.
    /// </summary>
    public static class OverridableConfigExporter
    {
        public static async Task<string> Export()
        {
            var configValues = GetInitialValues();
            await ProcessLocalOverrides(configValues);
            return configValues.ToString(Formatting.None);
        }

        // A JSON object keeps its members in order and replaces a value in place, as the file format needs.
        private static JObject GetInitialValues()
        {
            var configValues = new JObject();
            foreach (var (key, value) in OverridableConfig.GetAll())
            {
                configValues[key] = value;
            }

            return configValues;
        }

        private static async Task ProcessLocalOverrides(JObject configValues)
        {
            var handle = EngineHost.RequireCurrent().Assets.LoadAllAsync<KvDataAsset>(KvDataAsset.Label);
            try
            {
                foreach (var asset in await LoadLocalConfigAssets(handle))
                {
                    ProcessConfigObject(configValues, asset);
                }
            }
            finally
            {
                if (handle.IsValid)
                {
                    handle.Release();
                }
            }
        }

        // The load completes on the engine's per-frame update; missing entries are dropped, the rest go by object name.
        private static async Task<IEnumerable<KvDataAsset>> LoadLocalConfigAssets(LoadHandle<IReadOnlyList<KvDataAsset>> handle) =>
            (await handle.Task).Where(a => a != null).OrderBy(a => a.AssetName, StringComparer.Ordinal);

        private static void ProcessConfigObject(JObject configValues, KvDataAsset asset)
        {
            foreach (var property in asset.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                TryAddProperty(configValues, property, asset);
            }
        }

        private static void TryAddProperty(JObject configValues, PropertyInfo property, KvDataAsset asset)
        {
            var name = property.Name;
            var (status, text) = property.PropertyType switch
            {
                var t when t == typeof(bool) => (asset.GetOverrideStatusForBool(name), (bool)property.GetValue(asset)! ? "True" : "False"),
                var t when t == typeof(float) => (asset.GetOverrideStatusForFloat(name),
                    ((float)property.GetValue(asset)!).ToString(CultureInfo.InvariantCulture)),
                var t when t == typeof(int) => (asset.GetOverrideStatusForInt(name),
                    ((int)property.GetValue(asset)!).ToString(CultureInfo.InvariantCulture)),
                _ => (ConfigOverrideStatus.Baked, string.Empty),
            };

            if (status == ConfigOverrideStatus.Local && !string.IsNullOrWhiteSpace(text))
            {
                configValues[asset.CloudKey(name)] = text;
            }
        }
    }
}
