using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Application.UseCases
{
    public interface IAppRequestsConsentManagement
    {
        /// <summary>Reopens the consent platform's form, then tells the advertising service the opt-in may have changed.</summary>
        Task Execute();
    }
}
