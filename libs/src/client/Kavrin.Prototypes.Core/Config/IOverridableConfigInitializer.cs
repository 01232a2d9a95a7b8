using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Config
{
    public interface IOverridableConfigInitializer
    {
        /// <summary>Completes once both remote files have been tried and the remote map updated; a failed download is not an error.</summary>
        Task Initialize();
    }
}
