namespace Platform.Engine.UI
{
    /// <summary>What a layout or draw pass was made from: the scene graph's change count and the canvas's fit into the window.</summary>
    internal readonly record struct UiChangeMark(int Changes, CanvasScreen Screen)
    {
        /// <summary>A mark no frame has, so the first pass always runs.</summary>
        public static UiChangeMark None => new(-1, default);
    }
}
