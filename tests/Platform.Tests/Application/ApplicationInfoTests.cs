/*
 * Checks which folder the engine reports as its data folder, with and without a resource root in
 * its options.
 */
using System;
using System.IO;
using Platform.Engine.Application;
using Platform.Engine.Headless;
using Xunit;

namespace Platform.Tests.Application
{
    public sealed class ApplicationInfoTests
    {
        [Theory]
        [InlineData("Resources")]
        [InlineData("Resources/")]
        public void TheDataFolderIsTheOneThatHoldsTheResources(string resources)
        {
            // The folder is not created, so the path must be worked out from its text. With a
            // trailing slash, the parent must still be Assets and not Resources itself.
            var assets = Path.Combine(Path.GetTempPath(), "application-info-" + Guid.NewGuid().ToString("N"), "Assets");

            using var engine = new HeadlessEngine(new EngineOptions { ResourceRoot = Path.Combine(assets, resources) });

            Assert.Equal(assets, engine.Host.Application.DataPath);
        }

        [Fact]
        public void WithoutAResourceFolderOfItsOwnTheDataFolderIsTheProgramsFolder()
        {
            using var engine = new HeadlessEngine();

            // BaseDirectory ends with a separator, which the reported path doesn't have.
            Assert.Equal(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory), engine.Host.Application.DataPath);
        }
    }
}
