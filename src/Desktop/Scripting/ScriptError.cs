namespace EmberSky.Desktop.Scripting;

/// <summary>A line of an input script that cannot be read; the message names the file and line.</summary>
public sealed class ScriptError(string message) : Exception(message);
