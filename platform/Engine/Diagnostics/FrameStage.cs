namespace Platform.Engine.Diagnostics
{
    /// <summary>The stages of a frame that the frame-time log times, in frame order.</summary>
    internal enum FrameStage
    {
        /// <summary>Platform events, the pointer and keyboard polls and the input systems.</summary>
        Input,

        /// <summary>Starts, updates, the main-thread queue, fixed steps, late updates and tweens.</summary>
        Update,

        /// <summary>The layout systems.</summary>
        Layout,

        /// <summary>The draw systems: the draw list built and handed to the render back end.</summary>
        Draw,

        /// <summary>The render back end's end of frame: the drawn frame shown.</summary>
        Present,

        /// <summary>Sound, end-of-frame waits, deferred destroys, asset operations and scene activations.</summary>
        Finish,

        /// <summary>The render back end's wait for the next frame.</summary>
        Wait,
    }
}
