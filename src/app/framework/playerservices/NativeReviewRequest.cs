namespace Zantrel.PlayerServices;

/// <summary>A hook for a platform's own review request; this build has none, so it does nothing.</summary>
public static class NativeReviewRequest
{
    public static void RequestReview() { }
}
