using System;

namespace Platform.Engine.Application
{
    /// <summary>The platform's "open URL": shows a web page in the system's browser.</summary>
    public interface IUrlOpener
    {
        /// <summary>Returns at once; a page the system cannot open is reported, never thrown.</summary>
        void Open(Uri address);
    }
}
