/*
 * Makes page titles from asset names; SandboxConfig is cut before Config, or "Sandbox" would be
 * left behind.
 */
using Kavrin.Prototypes.Core.Utilities;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    public static class DebugTitle
    {
        /// <summary>AdsSandboxConfigV2 gives "Ads V 2".</summary>
        public static string Of(string assetName) => assetName.Replace("SandboxConfig", string.Empty).Replace("Config", string.Empty).ToSentenceCase();
    }
}
