using System;
using Kavrin.Client.Application.Config;

namespace Kavrin.Prototypes.Core.Application.Build
{
    /// <summary>The version text of the splash screen: "v" and the dotted version.</summary>
    public sealed class BuildIdentificationGenerator : IBuildIdentificationGenerator
    {
        private readonly IAppData appData;

        public BuildIdentificationGenerator(IAppData appData)
        {
            this.appData = appData ?? throw new ArgumentNullException(nameof(appData));
        }

        public string GetBuildIdentifier() => "v" + appData.Version;
    }
}
