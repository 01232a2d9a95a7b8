using Platform.Engine.Backends;

namespace Platform.Engine.UI
{
    /// <summary>A named action of the UI input module, read from the pointer the host polled this frame.</summary>
    public sealed class InputAction
    {
        private readonly IPointerSource pointer;

        internal InputAction(string name, IPointerSource pointer)
        {
            Name = name;
            this.pointer = pointer;
        }

        public string Name { get; }

        /// <summary>A click is performed in the frame the pointer goes down, also when it is up again by the frame's end.</summary>
        public bool WasPerformedThisFrame()
        {
            var wasPressed = pointer.Previous.IsPressed;
            var samples = pointer.Samples;
            for (var i = 0; i < samples.Count; i++)
            {
                if (samples[i].IsPressed && !wasPressed)
                {
                    return true;
                }

                wasPressed = samples[i].IsPressed;
            }

            return false;
        }
    }
}
