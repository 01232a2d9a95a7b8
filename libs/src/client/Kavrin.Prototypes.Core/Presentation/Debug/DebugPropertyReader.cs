/*
 * Reflects over an asset's public instance properties and makes a typed record of each supported
 * one, holding its current value, override status and a callback that writes to the asset. The
 * public Read collects the records, the private Read answers null for a property to leave out, and
 * RangeOf supplies the limits of numbers. Values are copied at the time of the call, so a later
 * change of the asset shows only after another Read.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Utilities;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>
    /// The editable properties of a config asset: public bool, float, int and string properties named from an upper-case
    /// letter and declared by the asset's own class, each writing a device override. Numbers take the range of their private backing field, else 0 to 10.
    /// </summary>
    public static class DebugPropertyReader
    {
        private const float DefaultMin = 0f;
        private const float DefaultMax = 10f;

        public static IReadOnlyList<DebugProperty> Read(KvDataAsset asset)
        {
            var properties = new List<DebugProperty>();
            foreach (var property in asset.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                // The asset's id and name are who it is, not what it configures.
                if (property.DeclaringType == typeof(KvDataAsset))
                {
                    // Only what KvDataAsset itself declares is skipped; properties from classes
                    // between it and the asset's type are listed too.
                    continue;
                }

                var record = Read(asset, property);
                if (record != null)
                {
                    properties.Add(record);
                }
            }

            return properties;
        }

        private static DebugProperty? Read(KvDataAsset asset, PropertyInfo property)
        {
            var tooltip = property.GetCustomAttribute<TooltipAttribute>()?.Tooltip;
            var displayName = string.IsNullOrEmpty(tooltip) ? property.Name : tooltip;
            // The test applies to the tooltip where there is one: a property Speed with the
            // tooltip "speed" is left out, while an empty tooltip falls back to the name and
            // passes.
            if (displayName.Length == 0 || !char.IsUpper(displayName[0]) || property.GetMethod == null)
            {
                return null;
            }

            // Key, status, setter and backing field go by the property name, not by the tooltip
            // shown.
            var name = property.Name;
            var key = asset.CloudKey(name);
            var type = property.PropertyType;
            if (type == typeof(bool))
            {
                return new BoolDebugProperty(displayName, key, (bool)property.GetValue(asset)!, asset.GetOverrideStatusForBool(name), value => asset.SetBool(name, value));
            }

            if (type == typeof(string))
            {
                return new StringDebugProperty(displayName, key, (string?)property.GetValue(asset) ?? string.Empty, asset.GetOverrideStatusForString(name), value => asset.SetString(name, value));
            }

            var (min, max) = RangeOf(asset.GetType(), name);
            if (type == typeof(float))
            {
                return new FloatDebugProperty(displayName, key, (float)property.GetValue(asset)!, min, max, asset.GetOverrideStatusForFloat(name), value => asset.SetFloat(name, value));
            }

            if (type == typeof(int))
            {
                // Limits and written values are rounded down: a maximum of 9.9 becomes 9, and a
                // new value of 3.7 is written as 3.
                return new IntDebugProperty(displayName, key, (int)property.GetValue(asset)!, (int)MathF.Floor(min), (int)MathF.Floor(max), asset.GetOverrideStatusForInt(name),
                    value => asset.SetInt(name, (int)MathF.Floor(value)));
            }

            return null;
        }

        /// <summary>
        /// Reads the range from the non-public field named like the property with a lower first
        /// letter, so MaxSpeed looks at maxSpeed. Reflection does not return a base class's private
        /// fields here, so a property inherited with such a field gets the default range.
        /// </summary>
        private static (float Min, float Max) RangeOf(Type type, string propertyName)
        {
            var range = type.GetField(propertyName.ToLowerFirst(), BindingFlags.NonPublic | BindingFlags.Instance)?.GetCustomAttribute<RangeAttribute>();
            return range == null ? (DefaultMin, DefaultMax) : (range.Min, range.Max);
        }
    }
}
