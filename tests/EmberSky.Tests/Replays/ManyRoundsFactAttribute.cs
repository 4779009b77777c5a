namespace EmberSky.Tests.Replays;

/// <summary>A test of many whole rounds, a minute or two of work: run when EMBERSKY_REPLAY_ROUNDS gives how many (CI's replay check sets it).</summary>
public sealed class ManyRoundsFactAttribute : FactAttribute
{
    public const string Variable = "EMBERSKY_REPLAY_ROUNDS";

    public ManyRoundsFactAttribute()
    {
        if (Rounds <= 0)
        {
            Skip = $"many-round replay tests need {Variable} (how many rounds; .ci/checks/replays.sh sets it)";
        }
    }

    public static int Rounds => int.TryParse(Environment.GetEnvironmentVariable(Variable), out var n) ? n : 0;

    /// <summary>Which share of the sessions this run plays, so several processes can split the rounds ("0" to "3" of four, say).</summary>
    public const string ShardVariable = "EMBERSKY_REPLAY_SHARD";

    public static int Shard => int.TryParse(Environment.GetEnvironmentVariable(ShardVariable), out var n) ? n : 0;
}
