namespace EmberSky.Tests.Support;

/// <summary>The test makes behaviours throw on purpose: that many caught exceptions do not fail it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExpectsCaughtExceptionsAttribute(int count) : Attribute
{
    public int Count { get; } = count;
}
