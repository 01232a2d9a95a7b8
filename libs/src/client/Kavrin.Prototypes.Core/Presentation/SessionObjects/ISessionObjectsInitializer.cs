using System.Threading.Tasks;
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Presentation.SessionObjects
{
    /// <summary>Creates the game's session objects; the disposer owns every template loaded for them.</summary>
    public interface ISessionObjectsInitializer
    {
        Task InitialiseAsync(Disposer disposer);
    }
}
