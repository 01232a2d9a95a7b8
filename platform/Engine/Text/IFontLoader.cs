namespace Platform.Engine.Text
{
    /// <summary>Makes a font from the bytes of a TrueType file; the window's back end renders atlases, headless runs only measure.</summary>
    public interface IFontLoader
    {
        Font Load(string name, byte[] file);
    }
}
