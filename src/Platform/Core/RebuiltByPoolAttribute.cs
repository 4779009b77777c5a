namespace EmberSky.Platform.Core;

/// <summary>Marks an engine list that a pooled instance rebuilds from the record of its build instead of copying it back.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class RebuiltByPoolAttribute : Attribute
{
}
