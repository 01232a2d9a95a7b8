/*
 * Checks the JSON text the exporter builds from the remote values and the device overrides of
 * registered config assets. The constructor registers two assets in the headless engine's catalog
 * under the config label. Each test gets its text through ExportAsync, which starts the export and
 * runs frames until the task has ended.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Tests.Fixtures;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Config
{
    public sealed class OverridableConfigExporterTests : IDisposable
    {
        private readonly HeadlessEngine engine = new();
        // Names and guids sort in opposite orders: the export follows the names.
        private readonly SampleConfigAsset asset = new() { Guid = "b2", AssetName = "Zeta" };
        private readonly SampleConfigAsset first = new() { Guid = "c3", AssetName = "Alpha" };

        public OverridableConfigExporterTests()
        {
            // Registered out of order: the export orders assets itself.
            engine.Host.Assets.Catalog.RegisterAsset("Config/B", () => asset, KvDataAsset.Label);
            engine.Host.Assets.Catalog.RegisterAsset("Config/A", () => first, KvDataAsset.Label);
        }

        public void Dispose() => engine.Dispose();

        [Fact]
        public async Task WithoutRemoteValuesOrOverridesTheFileIsEmpty() =>
            Assert.Equal("{}", await ExportAsync());

        [Fact]
        public async Task DeviceOverridesOfBoolFloatAndIntAreAddedAfterTheRemoteValuesTheyReplaceInPlace()
        {
            using var remote = new RemoteConfig(new Dictionary<string, string>
            {
                ["o.b2.DailyLimit"] = "5",
                ["o.b2.Title"] = "remote",
                ["other"] = "kept",
            });
            asset.SetInt("DailyLimit", 3);
            asset.SetString("Title", "device");
            asset.SetBool("IsEnabled", false);
            first.SetFloat("Speed", 0.25f);

            var previous = CultureInfo.CurrentCulture;
            // German writes a decimal comma, so an export that followed the current culture would
            // give 0,25 for the speed.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            try
            {
                // Remote keys keep their order, and DailyLimit changes from 5 to 3 in its old
                // place. The title stays remote because text overrides are not exported. New keys
                // follow by asset name, so Alpha's c3 comes before Zeta's b2.
                Assert.Equal(
                    "{\"o.b2.DailyLimit\":\"3\",\"o.b2.Title\":\"remote\",\"other\":\"kept\",\"o.c3.Speed\":\"0.25\",\"o.b2.IsEnabled\":\"False\"}",
                    await ExportAsync());
            }
            finally
            {
                CultureInfo.CurrentCulture = previous;
            }
        }

        private async Task<string> ExportAsync()
        {
            var export = OverridableConfigExporter.Export();
            // Nothing else steps the engine, so an export waiting for a frame would never finish
            // if it were awaited first.
            engine.RunUntil(() => export.IsCompleted);
            return await export;
        }
    }
}
