namespace Platform.Engine.Text
{
    /// <summary>Fonts with the file's real characters, advances and line height and no atlas, for runs without a window.</summary>
    public sealed class MeasuringFontLoader : IFontLoader
    {
        /// <summary>The base size of the window's atlases, so both measure alike.</summary>
        public const float BaseSize = 96f;

        public Font Load(string name, byte[] file) => Font.FromTrueType(name, new TrueTypeFile(file), BaseSize);
    }
}
