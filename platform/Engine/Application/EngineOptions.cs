using System;
using System.Collections.Generic;
using Platform.Engine.Device;

namespace Platform.Engine.Application
{
    /// <summary>Facts of the application that the host is started with.</summary>
    public sealed record EngineOptions
    {
        /// <summary>Reverse-domain id; names the data folder and prefixes nothing by itself.</summary>
        public string BundleIdentifier { get; init; } = "com.example.app";

        public string Version { get; init; } = "1.0";

        public string ProductName { get; init; } = "App";

        /// <summary>Folder that holds the bundle's data folder; none: <c>$XDG_DATA_HOME</c>, else <c>~/.local/share</c>.</summary>
        public string? DataRoot { get; init; }

        /// <summary>
        /// Plain names of the data folder's subfolders that hold the player's files: a deletion of the player cut short
        /// erases them at the next start even when its record was damaged since.
        /// </summary>
        public IReadOnlyList<string> PlayerFolders { get; init; } = Array.Empty<string>();

        /// <summary>The folder of shipped files (shaders, images, fonts) read by key; none: "Resources" beside the program.</summary>
        public string? ResourceRoot { get; init; }

        /// <summary>The kind of build that runs; tests name another to build that platform's variants.</summary>
        public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;

        /// <summary>The device's facts; none: this machine's.</summary>
        public DeviceFacts? Device { get; init; }
    }
}
