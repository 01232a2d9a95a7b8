/*
 * Puts text on the clipboard; nothing here reads it back.
 */
namespace Kavrin.Client.Application.LocalStorage
{
    public interface IClipboard
    {
        void CopyToClipboard(string textToCopy);
    }
}
