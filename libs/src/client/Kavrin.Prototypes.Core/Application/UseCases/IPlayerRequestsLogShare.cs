/*
 * Lets a caller export the logs and await the share.
 */
using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Application.UseCases
{
    public interface IPlayerRequestsLogShare
    {
        Task Execute();
    }
}
