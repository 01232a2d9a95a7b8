namespace Platform.Sdks.Notifications
{
    public sealed record NotificationChannel(string Id, string Name, string Description);
}
