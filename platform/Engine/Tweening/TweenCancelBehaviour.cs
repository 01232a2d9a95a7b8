namespace Platform.Engine.Tweening
{
    /// <summary>What cancelling an await of a tween does to the tween and to the await.</summary>
    public enum TweenCancelBehaviour
    {
        /// <summary>Stop the tween where it stands; the await ends normally.</summary>
        Kill,

        /// <summary>Stop the tween where it stands; the await ends as cancelled.</summary>
        KillAndCancelAwait,

        /// <summary>Jump the tween to its end; the await ends normally.</summary>
        Complete,

        /// <summary>Jump the tween to its end; the await ends as cancelled.</summary>
        CompleteAndCancelAwait,
    }
}
