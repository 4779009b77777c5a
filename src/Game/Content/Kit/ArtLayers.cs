namespace EmberSky.Game.Content.Kit;

/// <summary>The sorting layers and orders the artwork is drawn with, back to front.</summary>
public static class ArtLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Foreground = "Foreground";
    public const string UI = "UI";

    // Background layer
    public const int Sky = 0;
    public const int SkyFeature = 5;
    public const int Stars = 10;
    public const int HillsFar = 20;
    public const int HillsNear = 25;
    /// <summary>The glow that rises above the horizon as the score grows.</summary>
    public const int HorizonFade = 30;

    // Default layer
    public const int TargetHalo = 10;
    public const int TargetBody = 20;
    public const int TargetLights = 22;
    public const int TargetOverlay = 24;
    public const int TargetGauge = 26;
    /// <summary>The ground is drawn over the targets' feet, so a rising silo comes up out of it.</summary>
    public const int Ground = 30;
    public const int GroundOverlay = 32;
    public const int Trails = 40;
    public const int MissileHeads = 45;

    // Foreground layer
    public const int Explosions = 10;
    public const int Crosshair = 30;
    public const int Markers = 40;

    // UI layer
    public const int Panels = 0;
    /// <summary>Above every effect of the round, under the round's score and the power-up notices.</summary>
    public const int ScorePopups = 22;
    public const int RoundScore = 30;
    public const int TransitionWalls = 100;
}
