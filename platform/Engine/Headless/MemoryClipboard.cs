using System;
using Platform.Engine.Backends;

namespace Platform.Engine.Headless
{
    /// <summary>A clipboard of the process's own, so headless runs never touch the desktop's.</summary>
    public sealed class MemoryClipboard : ISystemClipboard
    {
        private string text = string.Empty;

        public string GetText() => text;

        public void SetText(string text) => this.text = text ?? throw new ArgumentNullException(nameof(text));
    }
}
