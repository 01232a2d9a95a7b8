using Kavrin.Client.Application.LocalStorage;
using Platform.Engine.Hosting;

namespace Kavrin.Client.Infrastructure.LocalStorage
{
    /// <summary>Copies text to the system clipboard of the running engine; call on the main thread.</summary>
    public sealed class Clipboard : IClipboard
    {
        public void CopyToClipboard(string textToCopy) => EngineHost.RequireCurrent().Clipboard.SetText(textToCopy);
    }
}
