using System.Reflection;
using EmberSky.Platform.Core;
using EmberSky.Platform.Diagnostics;
using Xunit.Sdk;

[assembly: EmberSky.Tests.Support.CaughtExceptionGuard]

namespace EmberSky.Tests.Support;

/// <summary>
/// The engine catches what a behaviour throws so that one broken object cannot stop a game; in a test that would
/// hide the fault. After every test, the exceptions caught by the worlds it ran (each <see cref="TestWorld"/> it
/// disposed, and the world still current) fail it when there are more than it declared with
/// <see cref="ExpectsCaughtExceptionsAttribute"/>, naming what was thrown.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class CaughtExceptionGuard : BeforeAfterTestAttribute
{
    private static readonly object Gate = new();
    private static readonly List<string> Thrown = new();
    private static readonly List<World> Counted = new();
    private static World? worldBefore;
    private static int countBefore;
    private static int caught;

    public override void Before(MethodInfo methodUnderTest)
    {
        lock (Gate)
        {
            Thrown.Clear();
            Counted.Clear();
            caught = 0;
            worldBefore = World.HasCurrent ? World.Current : null;
            countBefore = worldBefore?.ExceptionCount ?? 0;
        }
        Log.LineWritten += Collect;
    }

    /// <summary>A world the test is done with: its caught exceptions count towards the test's.</summary>
    public static void Finished(World world)
    {
        lock (Gate)
        {
            if (Counted.Contains(world))
            {
                return;
            }
            Counted.Add(world);
            caught += world.ExceptionCount - (ReferenceEquals(world, worldBefore) ? countBefore : 0);
        }
    }

    public override void After(MethodInfo methodUnderTest)
    {
        Log.LineWritten -= Collect;
        if (World.HasCurrent)
        {
            Finished(World.Current);
        }
        var allowed = methodUnderTest.GetCustomAttribute<ExpectsCaughtExceptionsAttribute>()?.Count ?? 0;
        lock (Gate)
        {
            if (caught > allowed)
            {
                throw new XunitException($"the game caught {caught} exception(s) thrown by behaviours, {allowed} expected:\n"
                    + string.Join("\n", Thrown));
            }
        }
    }

    private static void Collect(string line)
    {
        if (line.Contains(" threw ", StringComparison.Ordinal))
        {
            lock (Gate)
            {
                Thrown.Add(line.Split('\n')[0]);
            }
        }
    }
}
