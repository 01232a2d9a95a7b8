namespace Kavrin.Client.Application.Notifications
{
    public interface INotificationsPermissionProvider
    {
        /// <summary>The answer of the last completed request; false before one.</summary>
        bool HasPermission { get; }
    }
}
