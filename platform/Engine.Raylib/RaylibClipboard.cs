/*
 * Passes clipboard text through Raylib, giving an empty string for a null read and throwing on
 * null text before the native call.
 */
using System;
using Platform.Engine.Backends;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>The window system's clipboard; needs the open window.</summary>
    public sealed class RaylibClipboard : ISystemClipboard
    {
        public string GetText() => Rl.GetClipboardText_() ?? string.Empty;

        public void SetText(string text) => Rl.SetClipboardText(text ?? throw new ArgumentNullException(nameof(text)));
    }
}
