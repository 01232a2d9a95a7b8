/*
 * Shows the pattern of a configurable asset: each property asks the base class for a value under
 * its own name and falls back to a private field when that gives null.
 */
using Kavrin.Prototypes.Core.Config;
using Platform.Engine.Scenes;

namespace Kavrin.Lirn.Client.Infrastructure.Config
{
    /// <summary>A sample configurable asset; the game neither registers nor reads it.</summary>
    public sealed class ExampleConfig : KvDataAsset
    {
        [Range(1f, 10f)]
        [Tooltip("A decimal setting")]
        private float floatConfig = 1.4f;

        [Range(1f, 5f)]
        [Tooltip("A whole-number setting")]
        private int intConfig = 3;

        [Tooltip("A switch")]
        private bool boolConfig = true;

        [Tooltip("A text")]
        private string stringConfig = "example";

        public float FloatConfig
        {
            // With no value under "FloatConfig" the result is 1.4. The key comes from nameof, so
            // renaming the property also changes the key.
            get => GetFloat(nameof(FloatConfig)) ?? floatConfig;
            // Sets only the fallback; a value found by GetFloat still wins over it.
            init => floatConfig = value;
        }

        public int IntConfig
        {
            get => GetInt(nameof(IntConfig)) ?? intConfig;
            init => intConfig = value;
        }

        public bool BoolConfig
        {
            get => GetBool(nameof(BoolConfig)) ?? boolConfig;
            init => boolConfig = value;
        }

        public string StringConfig
        {
            get => GetString(nameof(StringConfig)) ?? stringConfig;
            init => stringConfig = value;
        }
    }
}
