namespace EmberSky.Game.Menus;

/// <summary>The four upgrades bought on the upgrade screen.</summary>
public enum UpgradeKind
{
    Power,
    Speed,
    Reload,
    Rebuild,
}
