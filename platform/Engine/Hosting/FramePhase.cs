namespace Platform.Engine.Hosting
{
    /// <summary>The phases of a frame that take systems (see <see cref="EngineHost.AddSystem"/>), in frame order.</summary>
    public enum FramePhase
    {
        /// <summary>After the pointer has been polled: UI event dispatch.</summary>
        Input,

        /// <summary>After tweens: layout passes and dirty meshes.</summary>
        Layout,

        /// <summary>Between the render back end's begin and end of frame.</summary>
        Draw,
    }
}
