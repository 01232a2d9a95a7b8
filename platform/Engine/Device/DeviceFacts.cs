namespace Platform.Engine.Device
{
    /// <summary>
    /// What the engine reports of the device it runs on. Sizes are in megabytes, frequencies in megahertz; a fact the
    /// device cannot give is 0, false or empty. Read <see cref="Hosting.EngineHost.Device"/>; tests make their own.
    /// </summary>
    public sealed record DeviceFacts
    {
        /// <summary>An id of this device for this application, stable across runs.</summary>
        public string DeviceUniqueIdentifier { get; init; } = string.Empty;

        public string DeviceModel { get; init; } = string.Empty;

        public string DeviceName { get; init; } = string.Empty;

        public string OperatingSystem { get; init; } = string.Empty;

        public int GraphicsMemorySize { get; init; }

        public float ScreenDpi { get; init; }

        public int MaxTextureSize { get; init; }

        public bool SupportsInstancing { get; init; }

        public bool Supports2DArrayTextures { get; init; }

        public int ProcessorCount { get; init; }

        public int ProcessorFrequency { get; init; }

        public string ProcessorType { get; init; } = string.Empty;

        public int SystemMemorySize { get; init; }
    }
}
