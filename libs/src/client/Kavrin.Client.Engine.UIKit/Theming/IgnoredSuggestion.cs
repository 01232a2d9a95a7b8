/*
 * Identifies a dismissed suggestion by three strings compared ordinally, so case counts. Equals,
 * GetHashCode and CompareTo use the same three and must change together to keep sets and sorting
 * consistent.
 */
using System;

namespace Kavrin.Client.Engine.UIKit.Theming
{
    /// <summary>A theming suggestion an author dismissed: which component, where. Authoring data only.</summary>
    public readonly struct IgnoredSuggestion : IEquatable<IgnoredSuggestion>
    {
        public IgnoredSuggestion(string sourceAssetPath, string sourceHierarchyPath, string componentTypeName)
        {
            // Null becomes empty, so both give equal values.
            SourceAssetPath = sourceAssetPath ?? "";
            SourceHierarchyPath = sourceHierarchyPath ?? "";
            ComponentTypeName = componentTypeName ?? "";
        }

        public string SourceAssetPath { get; }

        public string SourceHierarchyPath { get; }

        public string ComponentTypeName { get; }

        public bool Equals(IgnoredSuggestion other) =>
            string.Equals(SourceAssetPath, other.SourceAssetPath, StringComparison.Ordinal)
            && string.Equals(SourceHierarchyPath, other.SourceHierarchyPath, StringComparison.Ordinal)
            && string.Equals(ComponentTypeName, other.ComponentTypeName, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj is IgnoredSuggestion other && Equals(other);

        /// <summary>
        /// The default value bypasses the constructor and holds nulls, which
        /// StringComparer.GetHashCode would reject, hence the fallbacks.
        /// </summary>
        public override int GetHashCode() =>
            HashCode.Combine(StringComparer.Ordinal.GetHashCode(SourceAssetPath ?? ""), StringComparer.Ordinal.GetHashCode(SourceHierarchyPath ?? ""), StringComparer.Ordinal.GetHashCode(ComponentTypeName ?? ""));

        /// <summary>
        /// Sorts by asset, then hierarchy, then component type; a later key counts only when the
        /// earlier ones tie. The result is 0 exactly when Equals is true.
        /// </summary>
        internal int CompareTo(IgnoredSuggestion other)
        {
            var byAsset = string.CompareOrdinal(SourceAssetPath, other.SourceAssetPath);
            if (byAsset != 0)
            {
                return byAsset;
            }

            var byHierarchy = string.CompareOrdinal(SourceHierarchyPath, other.SourceHierarchyPath);
            return byHierarchy != 0 ? byHierarchy : string.CompareOrdinal(ComponentTypeName, other.ComponentTypeName);
        }
    }
}
