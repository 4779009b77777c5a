namespace EmberSky.Platform.Services;

/// <summary>An analytics client: the game only starts it.</summary>
public interface IAnalytics
{
    void SetDeveloperKey(string key);

    /// <summary>Starts the client with its key and the name of the object that receives its callbacks.</summary>
    void StartSession(string key, string callbackObjectName);
}
