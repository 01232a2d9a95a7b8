namespace Kavrin.Lirn.Client.Infrastructure.Authentication
{
    /// <summary>The user of a player who has not signed in anywhere.</summary>
    public sealed class GuestUser : GameUser
    {
        public GuestUser(string uid)
            : base(uid)
        {
        }
    }
}
