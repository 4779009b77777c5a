namespace EmberSky.Server.Verification;

/// <summary>The verifier itself could not run: the server's fault, so the run waits rather than being refused.</summary>
public sealed class VerifierUnavailableException(string message, Exception? inner) : Exception(message, inner);
