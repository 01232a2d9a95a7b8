namespace Platform.Engine.Text
{
    /// <summary>Renders a font's typeface again at a screen pixel size, so small text is drawn from an atlas of its own size.</summary>
    public interface IFontFaces
    {
        /// <summary>A face of the same typeface whose base size suits <paramref name="pixelSize"/>, or none to draw <paramref name="font"/> scaled.</summary>
        Font? FaceFor(Font font, int pixelSize);
    }
}
