namespace Platform.Engine.Device
{
    /// <summary>The kind of build that runs: it decides which variant of a platform adapter is made.</summary>
    public enum RuntimePlatform
    {
        /// <summary>A desktop player (Linux, Windows, macOS): the only platform this machine runs.</summary>
        Desktop,
        Android,
        IPhone,

        /// <summary>The engine's editor, playing inside the authoring tool.</summary>
        Editor,
    }
}
