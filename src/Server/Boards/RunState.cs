namespace EmberSky.Server.Boards;

/// <summary>Where a submission stands; the names are those stored and sent.</summary>
public static class RunState
{
    public const string Pending = "pending";
    public const string Accepted = "accepted";
    public const string Rejected = "rejected";
}
