namespace EmberSky.Game.Services;

/// <summary>One achievement: its identifier (also the name of its flag) and when it is earned.</summary>
public sealed record Achievement(string id, Func<bool> earned)
{
    public string TitleKey => id + "_TITLE";

    public string DescriptionKey => id + "_DESC";
}
