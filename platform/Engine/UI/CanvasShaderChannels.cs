using System;

namespace Platform.Engine.UI
{
    /// <summary>Vertex channels beyond position, colour and uv0 that a canvas is asked to pass to shaders.</summary>
    [Flags]
    public enum CanvasShaderChannels
    {
        None = 0,
        TexCoord1 = 1,
    }
}
