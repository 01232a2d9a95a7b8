using System.Threading;
using System.Threading.Tasks;

namespace Kavrin.Client.Application.Notifications
{
    public interface INotificationsPermissionService
    {
        /// <summary>Asks once; later calls answer with the stored result. A failure answers false.</summary>
        Task<bool> RequestPermission(CancellationToken cancellationToken);
    }
}
