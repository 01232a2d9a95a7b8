namespace Kavrin.Client.Application.Web
{
    public interface IWebBrowser
    {
        /// <summary>Opens an absolute http or https address in the system browser; anything else is refused and reported.</summary>
        void Open(string url);
    }
}
