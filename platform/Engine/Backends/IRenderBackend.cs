using System.Collections.Generic;
using System.Threading.Tasks;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Platform.Engine.Backends
{
    /// <summary>
    /// Where a frame is drawn. The host calls <see cref="BeginFrame"/>, then the draw systems, then
    /// <see cref="EndFrame"/>, and last of all <see cref="WaitForNextFrame"/>, once per frame on the main thread.
    /// Drawing primitives are added by the UI layer.
    /// </summary>
    public interface IRenderBackend
    {
        /// <summary>Drawable width in pixels.</summary>
        int ScreenWidth { get; }

        /// <summary>Drawable height in pixels.</summary>
        int ScreenHeight { get; }

        /// <summary>The part of the screen not covered by notches or system bars, in screen pixels (y up); the whole screen on the desktop.</summary>
        Rect SafeArea { get; }

        /// <summary>Refresh rates of the displays, in Hz; empty when unknown.</summary>
        IReadOnlyList<double> RefreshRates { get; }

        /// <summary>The refresh rate of the display that shows the frame, at its current resolution, in Hz; 0 when unknown.</summary>
        int CurrentRefreshRate { get; }

        /// <summary>
        /// Frames per second the back end paces to, 60 until set; 0 or less: the display's refresh rate where known,
        /// else 60. A window never runs unpaced, so an idle game does not spin a core.
        /// </summary>
        int TargetFrameRate { get; set; }

        /// <summary>0: no vertical synchronisation; 1 or more: wait for that many refreshes.</summary>
        int VSyncCount { get; set; }

        /// <summary>
        /// The next frame drawn, as PNG bytes at the screen's size. Completes when that frame ends (continuations run
        /// on the main thread).
        /// </summary>
        Task<byte[]> CaptureFrameAsync();

        void BeginFrame();

        /// <summary>Draws the frame's list (window pixels, y down); called once between begin and end.</summary>
        void Draw(DrawList drawList);

        /// <summary>Shows the frame; false when it was left out because it would show the same pixels as the last.</summary>
        bool EndFrame();

        /// <summary>Waits out the rest of the frame's time at the paced rate; returns at once where nothing is paced.</summary>
        void WaitForNextFrame();

        /// <summary>In place of the wait, when work is queued for the next frame: reads input as the wait would and paces on from now.</summary>
        void StartNextFrameNow();
    }
}
