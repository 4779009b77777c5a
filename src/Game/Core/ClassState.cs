using System.Reflection;

namespace EmberSky.Game.Core;

/// <summary>Restores the class-wide fields of every game class to their start values, as at program start.</summary>
public static class ClassState
{
    private static readonly MethodInfo[] Resetters = typeof(ClassState).Assembly.GetTypes()
        .Select(t => t.GetMethod("ResetClassState", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes))
        .Where(m => m != null)
        .Cast<MethodInfo>()
        .ToArray();

    public static void ResetAll()
    {
        foreach (var reset in Resetters)
        {
            reset.Invoke(null, null);
        }
    }
}
