namespace EmberSky.Platform.Scenes;

/// <summary>A scene load or unload that finishes over later frames.</summary>
public sealed class AsyncOperation
{
    /// <summary>When false, a load stops at 0.9 and waits; setting it true lets the scene appear.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public event Action<AsyncOperation>? completed;

    internal void Finish()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
