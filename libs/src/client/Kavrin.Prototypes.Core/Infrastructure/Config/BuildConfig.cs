/*
 * Derives the release number and the Version from one version text when constructed, and keeps
 * them unchanged afterwards. The public constructor takes that text from the current engine host,
 * so a host must be running; the internal one accepts any text.
 */
using System;
using System.Globalization;
using Kavrin.Client.Application.Config;
using Platform.Engine.Hosting;

namespace Kavrin.Prototypes.Core.Infrastructure.Config
{
    /// <summary>The running build's facts, read once from the application's version text.</summary>
    public sealed class BuildConfig : IBuildConfig, IAppData
    {
        private const int FallbackReleaseNumber = 1;

        public BuildConfig(bool isReleaseBuild)
            : this(isReleaseBuild, EngineHost.RequireCurrent().Application.Version)
        {
        }

        internal BuildConfig(bool isReleaseBuild, string versionText)
        {
            ArgumentNullException.ThrowIfNull(versionText);
            IsReleaseBuild = isReleaseBuild;
            ReleaseNumber = ReadReleaseNumber(versionText);
            Version = ReadVersion(versionText);
        }

        public bool IsReleaseBuild { get; }

        public int ReleaseNumber { get; }

        public Version Version { get; }

        /// <summary>
        /// Takes the part after the last dot: "1.4.27" gives 27.
        /// </summary>
        private static int ReadReleaseNumber(string versionText)
        {
            var parts = versionText.Split('.');
            return int.TryParse(parts[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
                ? number
                : FallbackReleaseNumber;
        }

        /// <summary>
        /// "1.4.27" gives major 1, minor 4 and build 27. A text such as "7" has too few parts, so
        /// the constructor throws and no BuildConfig comes into being.
        /// </summary>
        private static Version ReadVersion(string versionText) =>
            Version.TryParse(versionText, out var version)
                ? version
                : throw new FormatException(
                    $"The application's version \"{versionText}\" is not two to four dot-separated non-negative integers.");
    }
}
