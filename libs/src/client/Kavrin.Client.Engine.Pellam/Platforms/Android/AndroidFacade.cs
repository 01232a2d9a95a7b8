using System.Collections.Generic;
using Platform.Sdks.Java;

namespace Tallowin.SDK.PellamWrapper.Platforms.Android
{
    /// <summary>A base for Java-proxy facades that keep Java objects by an integer id. The wrapper's own facade does not use it.</summary>
    public abstract class AndroidFacade : JavaProxy
    {
        protected static readonly Dictionary<int, JavaObject> JavaObjects = new();

        protected AndroidFacade(string interfaceName)
            : base(interfaceName)
        {
        }
    }
}
