/*
 * Checks the data behind the debug screen: which properties of a config asset become editable
 * rows, how an integer row takes a new value, and how asset names and power-up ids become readable
 * labels. SampleConfig supplies one member for each case the reader must accept or skip.
 */
using System.Collections.Generic;
using System.Linq;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Presentation.Debug;
using Kavrin.Prototypes.Core.Presentation.EditableData;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Debug
{
    public sealed class DebugPropertyReaderTests
    {
        private enum Mode
        {
            Off,
        }

        private sealed class SampleConfig : KvDataAsset
        {
            /// <summary>
            /// The range sits on the private backing field, yet the row for WholeNumber must carry
            /// its limits of 1 and 5.
            /// </summary>
            [Range(1f, 5f)]
            private int wholeNumber = 2;

            public int WholeNumber => wholeNumber;

            public float Unranged => 0.5f;

            public bool Flag => true;

            [Tooltip("Label Text")]
            public string Text => "t";

            /// <summary>
            /// The tooltip text "hidden" keeps a property out of the rows, while another text, as
            /// on Text above, replaces the row's name.
            /// </summary>
            [Tooltip("hidden")]
            public int HiddenByTooltip => 1;

            public Mode Kind => Mode.Off;

            public List<int> Numbers { get; } = new();
        }

        [Fact]
        public void OnlyTheAssetsOwnBoolFloatIntAndStringPropertiesGetRowsWithTheirRangesAndKeys()
        {
            using var engine = new HeadlessEngine();
            using var asset = new SampleConfig { Guid = "id" };

            var properties = DebugPropertyReader.Read(asset);

            // Kind and Numbers are skipped for their types, and Guid because the asset inherits
            // it.
            Assert.Equal(new[] { "WholeNumber", "Unranged", "Flag", "Label Text" }, properties.Select(property => property.Name));
            var whole = Assert.IsType<IntDebugProperty>(properties[0]);
            Assert.Equal((2, 1, 5, "o.id.WholeNumber"), (whole.Value, whole.Min, whole.Max, whole.OverrideKey));
            var unranged = Assert.IsType<FloatDebugProperty>(properties[1]);
            // A property without a range falls back to 0 to 10.
            Assert.Equal((0f, 10f), (unranged.Min, unranged.Max));
            Assert.All(properties, property => Assert.Equal(ConfigOverrideStatus.Baked, property.OverrideStatus));
        }

        [Fact]
        public void AnIntRecordFloorsTheValueBecomesLocalAndPassesTheUnroundedValueOn()
        {
            var written = new List<float>();
            var record = new IntDebugProperty("Count", "o.id.Count", 1, 0, 10, ConfigOverrideStatus.Baked, written.Add);

            // The row stores 3, but the callback receives 3.7, so code behind the callback must do
            // its own rounding.
            record.SetValue(3.7f);

            Assert.Equal((3, ConfigOverrideStatus.Local), (record.Value, record.OverrideStatus));
            Assert.Equal(new[] { 3.7f }, written);
            Assert.DoesNotContain("OnChange", record.ToString());
        }

        /// <summary>
        /// "Sandbox" and "Config" are removed wherever they stand and the rest is spaced:
        /// "AdsSandboxConfigV2" becomes "AdsV2" and then "Ads V 2". A name made of these words
        /// alone gives an empty title.
        /// </summary>
        [Theory]
        [InlineData("ExampleConfig", "Example")]
        [InlineData("SandboxConfig", "")]
        [InlineData("AdsSandboxConfigV2", "Ads V 2")]
        public void TitlesDropTheConfigWords(string assetName, string title) => Assert.Equal(title, DebugTitle.Of(assetName));

        /// <summary>
        /// A run of capitals stays together up to the one that starts the next word. A digit stays
        /// with the word before it, unlike in the titles above.
        /// </summary>
        [Theory]
        [InlineData("DoubleHint", "Double Hint")]
        [InlineData("XPBoost", "XP Boost")]
        [InlineData("Hint2Go", "Hint2 Go")]
        public void PowerUpIdsAreSpaced(string id, string label) => Assert.Equal(label, EditablePowerUpUsesController.CamelCaseToSpacedString(id));
    }
}
